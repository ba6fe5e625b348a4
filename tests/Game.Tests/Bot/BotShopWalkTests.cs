using CreaseRush.Bot;
using CreaseRush.Content.Economy;
using CreaseRush.Economy;
using CreaseRush.Platform.Storage.Goods;
using CreaseRush.Screens;
using CreaseRush.Tests.Economy;

namespace CreaseRush.Tests.Bot;

[Collection("Game")]
public sealed class BotShopWalkTests
{
    // Walking only forward, the bot passed a locked ball behind the strip's focus and went from the menu to the
    // shop and back for good (the soak stalled after 5,665 matches).
    [Fact]
    public void The_shopping_bot_walks_back_to_a_locked_ball_behind_the_strips_focus_and_buys_it()
    {
        var goods = new MemoryGoodsStore().WithStored("vc", 130);
        foreach (var id in IStoreIDS.Characters)
        {
            if (id != "char2") goods.WithStored(id, 1);
        }
        using var game = new ShopGame(goods);
        game.OpenShop();
        var strip = UIPurchase.Instance!.ballStrip!;
        strip.GlideTo(strip.items.Length - 1);
        game.Screens.Seconds(2f);
        var visitor = new ShopVisitor();
        var page = UI.Instance!.currentActivePage!;

        for (var i = 0; i < 40 && game.IsLocked("char2"); i++)
        {
            var next = visitor.Next(page);
            Assert.NotNull(next);
            Assert.NotEqual(PageShop.EnvironmentTab, next.Parent?.Name + "/" + next.Name);
            game.Screens.Tap(next);
            visitor.Tapped();
            game.Screens.Seconds(0.8f);
        }

        Assert.False(game.IsLocked("char2"));
        Assert.Equal(30, game.Coins);
    }
}
