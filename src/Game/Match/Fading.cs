/*
 * Moves alpha each frame at fadeSpeed in the direction of fadeDir, held within 0 to 1; a scene
 * load turns the direction back to fading in.
 */
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Match;

/// <summary>A full-screen fade level; it draws nothing itself.</summary>
public sealed class Fading : Behaviour
{
    public Texture2D? fadeOutTexture;

    /// <summary>Per second.</summary>
    public float fadeSpeed = 0.8f;

    public int drawDepth = -1000;
    public float alpha = 1f;

    /// <summary>1 fades out, −1 fades in.</summary>
    public int fadeDir = -1;

    /// <summary>
    /// Only sets the direction; OnUpdate does the fading. The result is a rate, not a duration: at
    /// 0.8 a full fade takes 1 / 0.8 = 1.25 seconds.
    /// </summary>
    public float BeginFade(int direction)
    {
        fadeDir = direction;
        return fadeSpeed;
    }

    protected override void OnCreate() => Engine.SceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => Engine.SceneLoaded -= OnSceneLoaded;

    protected override void OnUpdate() => alpha = Math.Clamp(alpha + fadeSpeed * fadeDir * Time.DeltaTime, 0f, 1f);

    private void OnSceneLoaded(int index) => fadeDir = -1;
}
