/*
 * Makes the shop's catalogue once and turns each entry into a tile on demand. Make lines up ball
 * and arena looks, paints their icons, and creates one ItemInfo and one template per look.
 * Position is what ties these together: index i means the same item in the looks, icons, infos,
 * templates and IStoreIDS.Characters. A template later calls BuildTile, which copies its entry
 * into a new ItemInfo belonging to that tile.
 */
using System.Numerics;
using CreaseRush.Content.Match;
using CreaseRush.Content.Ui;
using CreaseRush.Economy;
using CreaseRush.Platform.Rendering;
using CreaseRush.Platform.Scene;
using CreaseRush.Platform.UI;

namespace CreaseRush.Content.Economy;

/// <summary>
/// The 22 shop items in shop order: eight balls, the eight arenas from position 8, then six more balls. Each
/// template makes a tile with the item's picture, its background (the highlight) and a lock with the price.
/// </summary>
internal static class ShopItems
{
    public const float TileSize = 150f;
    public static readonly Color SelectedColor = UiStyle.Yellow;
    public static readonly Color DeselectedColor = new(1f, 1f, 1f, 0.92f);

    private const int FirstBalls = 8;
    /// <summary>
    /// Make runs on the first read of Templates or Infos, and both then return the same arrays on
    /// every read. If Make throws, Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<(ObjectTemplate[] Templates, ItemInfo[] Infos)> Catalogue = new(Make);

    public static ObjectTemplate[] Templates => Catalogue.Value.Templates;

    /// <summary>What each template makes; entries carry the look but belong to no scene.</summary>
    public static ItemInfo[] Infos => Catalogue.Value.Infos;

    private static (ObjectTemplate[], ItemInfo[]) Make()
    {
        var balls = BallTextures.All;
        var arenas = EnvironmentTable.Create();
        // The pictures are painted side by side; the items are made here, in shop order.
        var looks = new List<(Texture2D? Ball, int Arena)>();
        for (var i = 0; i < FirstBalls; i++) looks.Add((balls[i], -1));
        for (var i = 0; i < arenas.Length; i++) looks.Add((null, i));
        for (var i = FirstBalls; i < balls.Count; i++) looks.Add((balls[i], -1));
        // Ids are assigned by position, so a missing or extra look would shift or lose items. Only
        // the count is checked; a change of order passes and gives looks other ids.
        if (looks.Count != IStoreIDS.Characters.Length) throw new InvalidOperationException($"The shop has {looks.Count} looks for {IStoreIDS.Characters.Length} items.");
        var paint = new Func<Texture2D>[looks.Count];
        for (var i = 0; i < paint.Length; i++)
        {
            // Copied into locals inside the loop so that each lambda keeps its own look and name.
            // Capturing i would leave them all reading its final value.
            var (look, name) = (looks[i], $"shop item {i}");
            paint[i] = () => ContentWarmUp.Kept(name, () => look.Ball is { } ball ? ItemIcons.Ball(ball) : ItemIcons.Arena(arenas[look.Arena]));
        }
        var icons = ContentWarmUp.Together(paint);
        var infos = new ItemInfo[looks.Count];
        for (var i = 0; i < infos.Length; i++) infos[i] = new ItemInfo { ballTexture = looks[i].Ball, environmentIndex = looks[i].Arena, icon = icons[i] };
        var templates = new ObjectTemplate[infos.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            // The id is set before the template is made, because the template takes it as its
            // name.
            var info = infos[i];
            info.id = IStoreIDS.Characters[i];
            templates[i] = new ObjectTemplate(info.id, engine => BuildTile(engine, info));
        }
        return (templates, infos);
    }

    private static SceneObject BuildTile(Engine engine, ItemInfo description)
    {
        var icons = Icons.Shared;
        var root = engine.CreateObject(description.id);
        root.Add(new RectTransform { SizeDelta = new Vector2(TileSize) });
        // Eight units larger than the tile and eight lower, so it shows 12 units below, 4 at each
        // side and nothing above.
        UiKit.Image(engine, "Shadow", root, UiKit.Center, new Vector2(0f, -8f), new Vector2(TileSize + 8f), UiStyle.Shadow, 34f);
        var bg = UiKit.Image(engine, "Bg", root, UiKit.Center, Vector2.Zero, new Vector2(TileSize), DeselectedColor, 30f);
        // A ball icon is already transparent outside its disc, so it needs no rounded corners; an
        // arena fills its square and gets them.
        var picture = UiKit.Image(engine, "Picture", root, UiKit.Center, Vector2.Zero, new Vector2(TileSize - 30f), Color.White, description.IsBall ? 0f : 20f, description.icon);
        picture.RaycastTarget = false;
        var locker = UiKit.Stretch(engine, "Locker", root);
        UiKit.Image(engine, "Shade", locker, UiKit.Center, Vector2.Zero, new Vector2(TileSize), UiStyle.Night.WithAlpha(0.55f), 30f).RaycastTarget = false;
        UiKit.Icon(engine, "Lock", locker, new Vector2(0f, 18f), 70f, icons.Lock);
        var price = UiKit.Image(engine, "Price", locker, UiKit.Center, new Vector2(0f, -52f), new Vector2(120f, 44f), UiStyle.Pill, 22f);
        price.RaycastTarget = false;
        UiKit.Icon(engine, "Coin", price.Owner, new Vector2(-36f, 0f), 34f, icons.Coin);
        UiKit.Label(engine, "Amount", price.Owner, UiKit.Center, new Vector2(14f, 0f), new Vector2(80f, 44f), IStoreCredits.CHARACTER_PRICE.ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.SmallText, UiStyle.Paper, 2f);
        // A separate ItemInfo per tile, since locker and bg belong to this tile alone, while the
        // texture and icon are shared with the catalogue entry.
        var info = root.Add(new ItemInfo
        {
            id = description.id,
            ballTexture = description.ballTexture,
            environmentIndex = description.environmentIndex,
            icon = description.icon,
            locker = locker,
            bg = bg,
        });
        var button = root.Add(new Button { TargetGraphic = bg });
        // Handlers run in the order they are added, so the item is selected before the page
        // focuses on its tile. Focus is skipped when there is no UIPurchase.
        button.Clicked += info.Select;
        button.Clicked += () => UIPurchase.Instance?.Focus(root);
        return root;
    }
}
