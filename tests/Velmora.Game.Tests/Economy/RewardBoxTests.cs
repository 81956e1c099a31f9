using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.RewardBox;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Economy;

/// <summary>The reward box travels, opens, lets out one badge per reward and sends them to their places.</summary>
public sealed class RewardBoxTests
{
    private static readonly List<ShopItem> Seven =
    [
        new(ResourceType.Coin, 150), new(ResourceType.Star, 2), new(ResourceType.InfiniteLife, 30),
        new(ResourceType.ExtraMoveBooster, 1), new(ResourceType.RainbowPowerUp, 1), new(ResourceType.HandBooster, 2),
        new(ResourceType.HammerBooster, 1),
    ];

    [Fact]
    public void Seven_rewards_leave_the_box_and_the_callback_waits_for_the_last()
    {
        using var game = BoxGame(out var root);
        var box = game.Resolve<RewardBoxController.Factory>().Create(new RewardBoxData
        {
            startPosition = root.Transform.TransformPoint(new Vector2(600, -300)),
            targetPosition = root.Transform.TransformPoint(new Vector2(0, -120)),
            parent = root.Transform,
            closedScale = 0.6f,
            openedScale = 1.1f,
        });
        var moved = 0;
        box.MoveBoxToCenter(() => moved++);
        game.Driver.Run(0.3);
        game.Shot("reward-box-moving");
        game.Driver.Run(1.2);
        Assert.Equal(1, moved);
        Assert.Equal("opening_step2_wait_for_tap", box.SkeletonGraphic!.AnimationState.GetCurrent(0)!.Name);

        var opened = 0;
        box.OpenBox(Seven, () => opened++);
        game.Driver.Run(1);
        Assert.Equal(1, opened);
        Assert.Equal(7, box.Badges.Count);
        Assert.All(box.BadgeTargetPositions, place => Assert.True(place.GameObject.ActiveSelf));
        // Each badge lands on its own place in the box before it is sent on.
        Assert.True(Vector2.Distance(box.BadgeTargetPositions[6].Position, box.Badges[6].Transform.Position) < 0.01f);

        var arrived = 0;
        box.MoveItemsToTarget(() => arrived++);
        game.Driver.Run(0.3);
        Assert.Equal(0, arrived);
        game.Driver.Run(1.5);
        game.Shot("reward-box-opened");
        Assert.Equal(1, arrived);
        // The last badge, a hammer, flies on to the booster bar.
        Assert.True(Vector2.Distance(_boosterBar!.Position, box.Badges[6].Transform.Position) < 0.01f);
        Assert.Equal(["giftBox"], game.Sounds.Played);
        Assert.Empty(game.Errors);
    }

    // A box of few rewards lets them out over its middle, not off to one side: each row of places centres those shown.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_rewards_let_out_stand_centred_over_the_box_row_by_row(int count)
    {
        using var game = BoxGame(out var root);
        var box = game.Resolve<RewardBoxController.Factory>().Create(new RewardBoxData
        {
            startPosition = root.Transform.TransformPoint(new Vector2(0, -120)),
            parent = root.Transform,
            closedScale = 1,
            openedScale = 1,
        });
        box.OpenBox(Seven[..count], () => { });
        game.Driver.Run(1);
        Assert.Equal(count, box.Badges.Count);
        var middle = box.Transform.Position.X;
        foreach (var row in box.Badges.Select(badge => badge.Transform.Position).GroupBy(at => MathF.Round(at.Y)))
        {
            var xs = row.Select(at => at.X).ToList();
            Assert.True(Math.Abs(xs.Average() - middle) < 0.5f, $"{count} rewards: a row at {string.Join(", ", xs)} about {middle}");
            Assert.Equal(xs.Count, xs.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void A_box_with_no_reward_or_too_many_stays_shut(int count)
    {
        using var game = BoxGame(out var root);
        var box = game.Resolve<RewardBoxController.Factory>().Create(new RewardBoxData { parent = root.Transform });
        var opened = 0;
        box.OpenBox([.. Enumerable.Repeat(new ShopItem(ResourceType.Coin, 1), count)], () => opened++);
        game.Driver.Run(1);
        Assert.Equal((0, 0), (opened, box.Badges.Count));
        Assert.Empty(game.Sounds.Played);
    }

    [Fact]
    public void A_box_made_open_shows_its_open_pose_at_once()
    {
        using var game = BoxGame(out var root);
        var box = game.Resolve<RewardBoxController.Factory>().Create(new RewardBoxData { parent = root.Transform, isOpened = true });
        game.Driver.Frame();
        Assert.Equal("opened", box.SkeletonGraphic!.AnimationState.GetCurrent(0)!.Name);
    }

    private Transform? _boosterBar;

    private UiTestGame BoxGame(out GameObject root)
    {
        var game = new UiTestGame(configure: container =>
        {
            PreLevelPopups.Install(container, Velmora.Game.App.UI.Kit.UiKinds.Screens(GameRuntime.Current!));
            _boosterBar = new GameObject("BoosterBar").Transform;
            container.BindInstance(_boosterBar).WithId(Velmora.Game.App.UI.Widgets.RewardBoxBadgeController.CoreTarget);
        });
        // A canvas of the map's blue, with its centre at the middle of the screen.
        root = new GameObject("Rewards");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 100;
        canvas.OverrideSorting = true;
        _boosterBar!.SetParent(root.Transform, keepWorld: false);
        _boosterBar.Position = root.Transform.TransformPoint(new Vector2(-500, 300));
        var backdrop = new GameObject("Backdrop", root.Transform);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = new SKColor(0x2B, 0x52, 0x7C);
        return game;
    }
}
