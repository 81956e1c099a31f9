using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Tests.MapScreen.Popups;

/// <summary>A reward riding on a bone: minutes for an infinite life, "x" and a count for the rest, and it keeps to its bone.</summary>
public sealed class RewardItemTests
{
    [Theory]
    [InlineData(ResourceType.InfiniteLife, 15, true, false)]
    [InlineData(ResourceType.InfiniteLife, 120, true, true)]
    [InlineData(ResourceType.HammerBooster, 2, false, false)]
    public void The_item_shows_its_count_its_way_and_follows_its_bone(ResourceType type, int count, bool minutes,
        bool foreign)
    {
        using var run = MapRuns.Start(foreign: foreign);
        RewardItemController item = null!;
        var bone = run.Driver.Get("CoinBar").Transform;
        run.Do(() =>
        {
            item = run.Resolve<RewardItemController.Factory>().Create(new ShopItem(type, count), bone);
            item.Scale = 0.5f;
        });
        run.Driver.Run(0.2);

        Assert.Equal(minutes, item.MinutesText!.GameObject.ActiveSelf);
        Assert.Equal(!minutes, item.XText!.GameObject.ActiveSelf);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), item.CountText!.Text);
        if (minutes)
        {
            // The count is written once; the label beside it is the word for minutes.
            run.Shot(foreign ? "reward-item-minutes-foreign" : "reward-item-minutes");
            Assert.Equal(Game.App.Localization.TextLibrary.For(run.Runtime).Text("shop.minutes"), item.MinutesText.Text);
        }

        Assert.NotNull(item.Image!.Sprite);
        Assert.Equal(bone.Position, item.Transform.Position);
        Assert.Equal(new Vector2(0.5f), item.Transform.LocalScale);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
