/*
 * Drives a horizontal item strip by moving one panel under a fixed holder. Create builds the
 * objects and calls Bind; an authored strip has to call Bind itself, since drags reach isDragging
 * through it. OnStart spaces the items and measures their pitch, then OnUpdate finds the nearest
 * item each frame, scales and switches items, and pulls the panel towards minItemNum. A drag and a
 * glide both suspend that pull by holding isDragging true.
 */
using System.Numerics;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Screens;

/// <summary>
/// A sideways strip of items that glides, once the finger lifts, until the item nearest the centre rests at the
/// centre; the focused item grows, items well off screen are switched off. Positions are read on screen: a
/// screen-space canvas places its objects in screen pixels.
/// </summary>
public sealed class ScrollRectSnap : Behaviour
{
    public delegate void Initialize();
    public delegate void PanelSelect();
    public delegate void Select(SceneObject item);
    public delegate void Deselect(SceneObject item);

    public RectTransform scrollPanel = null!;
    public SceneObject[] items = [];
    public Vector2 padding = new(200f, 0f);
    public float selectedSize = 2f;
    public float rotateSpeed = 20f;
    public bool alwaysInFocus = true;
    public bool isFocus = true;
    public float[] distance = [];
    /// <summary>
    /// True during a glide as well as a finger drag; OnUpdate leaves the panel's position alone
    /// while it is set.
    /// </summary>
    public bool isDragging;
    public int itemDistance;
    public int minItemNum;
    public SceneObject? lastSelectedItem;
    public float offsetToHideItems = 50f;

    private readonly List<UiHit> hits = [];

    public event Initialize? OnInitialized;
    public event PanelSelect? OnPanelSelect;
    public event Select? OnSelect;
    public event Deselect? OnDeselect;

    /// <summary>Builds a carousel of copies of the templates under the canvas.</summary>
    public static ScrollRectSnap Create(Engine engine, IReadOnlyList<ObjectTemplate> templates, SceneObject canvas, Vector3 itemHolderSize)
    {
        var holder = engine.CreateObject("ItemHolder", canvas);
        holder.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.LocalScale = itemHolderSize;
        var panel = engine.CreateObject("ScrollPanel", canvas);
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.SetParent(holder.Transform, false);
        panel.Transform.LocalPosition = Vector3.Zero;
        var copies = new SceneObject[templates.Count];
        for (var i = 0; i < templates.Count; i++)
        {
            var copy = engine.Instantiate(templates[i], panel);
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalPosition = Vector3.Zero;
            copies[i] = copy;
        }
        holder.Add(new RectTransform()).FillParent();
        var panelRect = panel.Add(new RectTransform { AnchorMin = new Vector2(0.5f), AnchorMax = new Vector2(0.5f) });
        var scroll = holder.Add(new ScrollRect { Content = panelRect, MovementType = ScrollMovement.Unrestricted, Vertical = false, Horizontal = true });
        // Fully transparent, but it gives the holder a graphic of its own, which is what
        // CheckFocus looks for among the hits under the pointer.
        holder.Add(new Image { Color = new Color(1f, 1f, 1f, 0f) });
        // The initializer fills scrollPanel and items before Add runs, so OnStart finds them set.
        var snap = holder.Add(new ScrollRectSnap { scrollPanel = panelRect, items = copies });
        snap.Bind(scroll);
        return snap;
    }

    /// <summary>Follows the drags of the scroll view; an authored carousel calls this once.</summary>
    public void Bind(ScrollRect scroll)
    {
        scroll.BeginDragged += _ => BeginDrag();
        scroll.EndDragged += _ => EndDrag();
    }

    /// <summary>
    /// Item 0 keeps its place as the origin, and with the default padding items 1 and 2 go to X 200
    /// and 400. X is set outright while padding.Y is added to the item's present Y.
    /// </summary>
    public void SetPadding()
    {
        for (var k = 1; k < items.Length; k++)
        {
            var t = items[k].Transform;
            t.LocalPosition = new Vector3(k * padding.X, t.LocalPosition.Y + k * padding.Y, 0f);
        }
        OnInitialized?.Invoke();
    }

    public void CheckFocus()
    {
        var input = Input;
        if (input.PointerDown)
        {
            hits.Clear();
            UiRaycaster.Raycast(Engine, input.PointerPosition, hits);
            foreach (var hit in hits)
            {
                if (hit.Graphic.Owner != Owner) continue;
                if (OnPanelSelect is not null)
                {
                    // Forgetting the last item makes OnUpdate raise OnSelect again for the focused
                    // item, even though the focus has not moved.
                    lastSelectedItem = null;
                    OnPanelSelect();
                }
                return;
            }
        }
        if (alwaysInFocus) return;
        isFocus = input.PointerDown && UiEventSystem.IsPointerOverUi(Engine, input.PointerPosition);
    }

    /// <summary>
    /// Tests the item's centre, not its edges: on a screen 1080 wide with the default offset, it is
    /// out beyond 1130 or below -50.
    /// </summary>
    public bool IsOutOfScreen(SceneObject item)
    {
        var x = ScreenX(item);
        return x - offsetToHideItems > Engine.Screen.Width || x + offsetToHideItems < 0f;
    }

    /// <summary>
    /// Takes a panel X, not an item index, and covers only one frame's share of the way, so it has
    /// to be called every frame.
    /// </summary>
    public void LerpToItem(int position)
    {
        var at = scrollPanel.AnchoredPosition;
        scrollPanel.AnchoredPosition = new Vector2(float.Lerp(at.X, position, Step()), at.Y);
    }

    public void Rotate(SceneObject item)
    {
        // The strip's up axis is turned into world space, then by the inverse rotation into the
        // item's own frame.
        var up = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(item.Transform.Rotation) * Transform.Rotation);
        item.Transform.Rotate(up, rotateSpeed * Time.DeltaTime);
    }

    public void BeginDrag()
    {
        // A glide left running would go on moving the panel under the finger and clear isDragging
        // when it ended.
        StopAllTasks();
        isDragging = true;
    }

    public void EndDrag() => isDragging = false;

    /// <summary>Glides item k to the centre, holding the snap off meanwhile as a drag does.</summary>
    public void GlideTo(int k)
    {
        StopAllTasks();
        // The panel moves opposite to the items: with a padding of 200, item 2 is centred at panel
        // X -400.
        StartTask(Gliding(-k * padding.X));
    }

    /// <summary>Puts item k at the centre at once, as the strip would rest there.</summary>
    public void JumpTo(int k)
    {
        // Without focus OnUpdate does not renew minItemNum, so a stale index would draw the strip
        // back to the former item.
        minItemNum = k;
        var at = scrollPanel.AnchoredPosition;
        scrollPanel.AnchoredPosition = new Vector2(-k * padding.X, at.Y);
    }

    /// <summary>
    /// SetPadding runs first because the pitch is measured between items 0 and 1, so the strip
    /// needs at least two items. The distance array is sized once here; items must not grow
    /// afterwards without it.
    /// </summary>
    protected override void OnStart()
    {
        SetPadding();
        if (Owner.Get<ScrollRect>() is { } scroll)
        {
            // Inertia would keep the panel moving after release, against the pull in OnUpdate.
            scroll.Inertia = false;
            scroll.DecelerationRate = 0f;
        }
        distance = new float[items.Length];
        itemDistance = (int)MathF.Abs(Anchored(items[1]).X - Anchored(items[0]).X);
    }

    /// <summary>
    /// The smallest distance must be known before any item is scaled, hence two passes over the
    /// items.
    /// </summary>
    protected override void OnUpdate()
    {
        CheckFocus();
        var centre = ScreenX(Owner);
        var min = float.MaxValue;
        for (var i = 0; i < items.Length; i++)
        {
            distance[i] = MathF.Abs(centre - ScreenX(items[i]));
            if (distance[i] < min) min = distance[i];
        }
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var outside = IsOutOfScreen(item);
            if (outside && item.ActiveSelf)
            {
                item.SetActive(false);
                // Switching an item off ends the frame's work: later items and the snap wait, so
                // three items leaving together take three frames.
                return;
            }
            if (!outside && !item.ActiveSelf) item.SetActive(true);
            // Exact comparison holds because min was copied from this array. On a tie both items
            // grow and the higher index stays in minItemNum.
            if (distance[i] == min && isFocus)
            {
                minItemNum = i;
                ScaleTowards(item, selectedSize);
                if (OnSelect is not null && lastSelectedItem != item)
                {
                    lastSelectedItem = item;
                    OnSelect(item);
                }
            }
            else
            {
                ScaleTowards(item, 1f);
                // Unlike OnSelect, which waits for a change of item, this is raised on each pass
                // for each unfocused item reached, so handlers must bear repeated calls.
                OnDeselect?.Invoke(item);
            }
        }
        // With a pitch of 200 and item 3 nearest, the target is -600.
        if (!isDragging) LerpToItem(itemDistance * -minItemNum);
    }

    /// <summary>
    /// Stops within half a unit of the target; clearing isDragging then lets the snap in OnUpdate
    /// close the rest.
    /// </summary>
    private System.Collections.IEnumerator Gliding(float x)
    {
        isDragging = true;
        while (MathF.Abs(scrollPanel.AnchoredPosition.X - x) > 0.5f)
        {
            LerpToItem((int)x);
            yield return null;
        }
        isDragging = false;
    }

    private void ScaleTowards(SceneObject item, float size) =>
        item.Transform.LocalScale = Vector3.Lerp(item.Transform.LocalScale, new Vector3(size), Step());

    /// <summary>
    /// The share of the remaining way covered this frame: about a third at 60 frames a second. The
    /// cap at 1 makes frames of 0.05 seconds or longer land on the target instead of passing it.
    /// </summary>
    private float Step() => MathF.Min(Time.DeltaTime * 20f, 1f);

    private static Vector2 Anchored(SceneObject item) => item.Get<RectTransform>()?.AnchoredPosition ?? new Vector2(item.Transform.LocalPosition.X, item.Transform.LocalPosition.Y);

    /// <summary>
    /// Both branches must yield the same units, because results are compared with each other and
    /// with the screen width.
    /// </summary>
    private static float ScreenX(SceneObject item) => item.Get<RectTransform>() is { } rect ? rect.ScreenRect.Center.X : item.Transform.Position.X;
}
