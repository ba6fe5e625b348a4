using CreaseRush.Platform.Physics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;

namespace CreaseRush.Screens;

/// <summary>
/// A button made of a sprite in the 3D scene: a ray from the pointer finds its box, the sprite tints toward
/// the pressed colour while held, and a release over the box runs the click list.
/// </summary>
public sealed class ButtonSprite : Behaviour
{
    private const float RayLength = 100f;

    public SpriteRenderer targetGraphic = null!;
    public BoxCollider boxCollider = null!;
    public Color normalColor = Color.White;
    public Color hoverColor = new(0.75f, 0.75f, 0.75f);
    public float fadeDuration = 0.1f;
    public readonly List<Action> onClick = new();
    public Camera? cam;
    public bool isHovered;

    protected override void OnStart() => cam ??= Camera.Main(Engine);

    protected override void OnUpdate()
    {
        var overButton = PointedCollider() == boxCollider;
        if (Input.PointerDown && overButton) isHovered = true;
        if (Input.PointerUp && overButton)
        {
            isHovered = false;
            for (var i = 0; i < onClick.Count; i++) onClick[i]();
        }
        var target = isHovered ? hoverColor : normalColor;
        if (isHovered && !overButton) isHovered = false;
        var t = fadeDuration > 0f ? Time.DeltaTime / fadeDuration : 1f;
        targetGraphic.Color = Color.Lerp(targetGraphic.Color, target, t);
    }

    // A ray from the camera through the pointer: unlike a ray along the button's axis from the pointer's
    // depth-0 point, it tells pointer positions apart under a perspective camera too.
    private Collider? PointedCollider()
    {
        if (cam is null || cam.IsDestroyed) return null;
        var (origin, direction) = cam.ScreenPointToRay(Input.PointerPosition);
        return Engine.Physics.Raycast(origin, direction, RayLength + cam.NearClip, out var hit, hitTriggers: true) ? hit.Collider : null;
    }
}
