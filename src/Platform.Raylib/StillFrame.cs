using System.Numerics;
using CreaseRush.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// The last 3D view and the last whole content picture of a page where the camera holds still, kept in
/// render textures: the view is drawn again only at the camera's still rate or when the camera moves, the
/// canvases only when their commands change, and every other frame is one copy to the window.
/// </summary>
internal sealed class StillFrame : IDisposable
{
    private readonly List<UiDrawCommand> lastCommands = new();
    private readonly List<int> lastVersions = new();
    private RenderTexture2D view;
    private RenderTexture2D picture;
    private (int Width, int Height) size;
    private (Vector3 Position, Quaternion Rotation, float FieldOfView) lastPose;
    private double lastViewTime;
    private bool isValid;

    /// <summary>Whether the view is due: never drawn, the size or camera changed, or its still interval is up.</summary>
    public bool IsViewDue(ContentViewport viewport, Rendering.Camera camera, double now)
    {
        var pose = (camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);
        if ((viewport.Width, viewport.Height) != size) Resize(viewport.Width, viewport.Height);
        var due = !isValid || pose != lastPose || now - lastViewTime >= 1.0 / camera.StillRedrawRate;
        if (due)
        {
            lastPose = pose;
            lastViewTime = now;
        }
        return due;
    }

    /// <summary>Whether the canvases' commands differ from the last ones drawn (then they are kept as the last).</summary>
    public bool HaveCommandsChanged(List<UiDrawCommand> commands)
    {
        var same = isValid && commands.Count == lastCommands.Count;
        for (var i = 0; same && i < commands.Count; i++)
        {
            same = commands[i] == lastCommands[i] && (commands[i].Texture?.Version ?? 0) == lastVersions[i];
        }
        if (same) return false;
        lastCommands.Clear();
        lastVersions.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            lastCommands.Add(commands[i]);
            lastVersions.Add(commands[i].Texture?.Version ?? 0);
        }
        return true;
    }

    /// <summary>Starts drawing the 3D view, in content pixels from the top-left.</summary>
    public void BeginView() => Begin(view);

    /// <summary>Starts drawing the whole picture over a copy of the view.</summary>
    public void BeginPicture()
    {
        Begin(picture);
        Copy(view, 0, 0);
    }

    /// <summary>Ends a <see cref="BeginView"/> or <see cref="BeginPicture"/>; the frame is complete once a picture is.</summary>
    public void End()
    {
        EndTextureMode();
        isValid = true;
    }

    /// <summary>Copies the picture into the window's content area.</summary>
    public void Show(ContentViewport viewport) => Copy(picture, viewport.X, viewport.Y);

    /// <summary>Forgets what was kept, so that the next still frame is drawn whole.</summary>
    public void Forget()
    {
        isValid = false;
        lastCommands.Clear();
        lastVersions.Clear();
    }

    /// <inheritdoc/>
    public void Dispose() => Release();

    private static void Begin(RenderTexture2D target)
    {
        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.Black);
    }

    // Blending is off for the copy: what was blended into a texture has its own alpha below one.
    private static void Copy(RenderTexture2D source, int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var texture = source.Texture;
        DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Vector2(x, y), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Resize(int width, int height)
    {
        Release();
        view = LoadRenderTexture(width, height);
        picture = LoadRenderTexture(width, height);
        size = (width, height);
        Forget();
    }

    private void Release()
    {
        if (size.Width == 0) return;
        UnloadRenderTexture(view);
        UnloadRenderTexture(picture);
        size = (0, 0);
    }
}
