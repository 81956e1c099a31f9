using Velmora.Engine.Animation.Skeletons;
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

    // The box flies to the thing its data names, and its badges spread to their places in it, each read at every
    // step: a window that changes shape under them moves a goal pinned to its corner, and they still land on it.
    [Fact]
    public void The_box_and_its_badges_land_on_their_goals_though_the_window_changes_shape_on_the_way()
    {
        using var game = BoxGame(out var root);
        var goal = new GameObject("Goal", root.Transform).AddComponent<RectTransform>();
        goal.Pin(new Vector2(1, 1), new Vector2(20, 20), new Vector2(-420, -260));
        game.Driver.Frame();
        var box = game.Resolve<RewardBoxController.Factory>().Create(new RewardBoxData
        {
            startPosition = root.Transform.TransformPoint(new Vector2(-600, -300)),
            targetPosition = goal.Transform.Position,
            target = goal.Transform,
            parent = root.Transform,
        });
        box.MoveBoxToCenter(null);
        game.Driver.Run(0.3);
        game.Driver.Resize(900, 1000);
        game.Driver.Run(1.5);
        Assert.InRange(Vector2.Distance(goal.Transform.Position, box.Transform.Position), 0, 0.5f);

        box.OpenBox(Seven[..3], null);
        game.Driver.Run(0.3);
        game.Driver.Resize(1280, 720);
        game.Driver.Run(1.5);
        Assert.Equal(3, box.Badges.Count);
        for (var k = 0; k < 3; k++)
        {
            var (place, badge) = (box.BadgeTargetPositions[k].Position, box.Badges[k].Transform.Position);
            Assert.True(Vector2.Distance(place, badge) < 0.5f, $"badge {k} at {badge}, its place at {place}");
        }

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

    // The lid turns on a hinge at its lower left corner, which never leaves the box's top edge: shut on the bar,
    // peeking while the box waits for the tap, flying open on the tap and standing open after it. Open, its far end
    // stands well clear of the box's top; shut, it lies flat on it. Times are seconds into the clip.
    [Theory]
    [InlineData(null, 0, 0, 1)]
    [InlineData("opening_step1_move", 0.3, 0, 1)]
    [InlineData("opening_step2_wait_for_tap", 0.55, 3, 20)]
    [InlineData("opening_step3_tap", 0.1, 0, 12)]
    [InlineData("opening_step3_tap", 0.28, 40, 120)]
    [InlineData("opening_step3_tap", 0.45, 25, 80)]
    [InlineData("opening_step4_opened", 3, 25, 80)]
    [InlineData("opened", 0, 25, 80)]
    public void The_lid_keeps_its_hinge_on_the_box_in_every_state(
        string? clip, double at, float leastLift, float mostLift)
    {
        using var game = BoxGame(out var root);
        var box = game.Resolve<RewardBoxController.Factory>().Create(new RewardBoxData
        {
            startPosition = root.Transform.TransformPoint(new Vector2(0, -60)),
            parent = root.Transform,
            closedScale = 1.3f,
        });
        game.Driver.Frame();
        var graphic = box.SkeletonGraphic!;
        if (clip is not null)
        {
            graphic.AnimationState.SetAnimation(0, clip, false);
        }

        game.Driver.Run(at);
        // Both pictures share one square, so the lid's lower corners meet the box's upper corners where it is shut.
        var (left, right) = (PicturePoint(graphic, "base", 0.1f, 0.46f), PicturePoint(graphic, "base", 0.9f, 0.46f));
        var unit = Vector2.Distance(left, right) / 120;
        var hinge = Vector2.Distance(PicturePoint(graphic, "lid", 0.1f, 0.5f), left) / unit;
        var farEnd = PicturePoint(graphic, "lid", 0.9f, 0.5f);
        // The lift: how far the lid's far end stands off the box's far corner, where it rests when shut.
        var lift = Vector2.Distance(farEnd, right) / unit;
        Assert.True(hinge < 3, $"{clip} at {at}: the hinge is {hinge:F1} off the box's corner");
        Assert.True(lift >= leastLift && lift <= mostLift, $"{clip} at {at}: the lid's far end lifts {lift:F1}");
    }

    // A point of a slot's picture, given as fractions of it from its top left corner, in world units.
    private static Vector2 PicturePoint(SkeletonGraphic graphic, string slotName, float fx, float fy)
    {
        var slot = graphic.Player.Skeleton.Slots[graphic.Player.Skeleton.Data.FindSlot(slotName)];
        var picture = slot.Attachment!;
        var size = picture.Size;
        var local = new Vector2((fx - picture.Pivot.X) * size.Width, (picture.Pivot.Y - fy) * size.Height) + picture.Offset;
        return graphic.SkeletonToWorld(Vector2.Transform(local, slot.Bone.World));
    }

    // The lid that flies open stops part way, below the upper row of rewards: no count or its "x" of
    // that row touches the lid's drawn strip, whether two rewards come out (the cat saga's coins and hammer) or a full
    // row of four, in both languages (which swap the row's ends).
    [Theory]
    [InlineData("fa", 2)]
    [InlineData("en", 2)]
    [InlineData("fa", 4)]
    [InlineData("en", 4)]
    public void The_lid_at_rest_keeps_off_the_counts_of_the_rewards_above_it(string language, int count)
    {
        using var game = BoxGame(out var root, language);
        var box = game.Resolve<RewardBoxController.Factory>().Create(new RewardBoxData
        {
            startPosition = root.Transform.TransformPoint(new Vector2(0, -60)),
            parent = root.Transform,
            closedScale = 1,
            openedScale = 1.3f,
        });
        box.OpenBox(new List<ShopItem> { new(ResourceType.Coin, 100), new(ResourceType.HammerBooster, 1), new(ResourceType.RainbowPowerUp, 1), new(ResourceType.HandBooster, 1) }[..count], () => { });
        game.Driver.Run(2);
        Assert.Equal(count, box.Badges.Count);
        var lid = LidStrip(box.SkeletonGraphic!);
        var counts = box.Badges.SelectMany(badge => badge.GameObject.GetComponentsInChildren<Label>())
            .Where(label => label.GameObject.ActiveInHierarchy && !string.IsNullOrEmpty(label.Text)).ToList();
        Assert.NotEmpty(counts);
        foreach (var label in counts)
        {
            var ink = UiBoxes.DrawnInk(label);
            Assert.False(Overlap(lid, ink, 3), $"{language}, {count} rewards: the {label.GameObject.Name} {label.Text} {ink} touches the lid "
                + string.Join(" ", lid));
        }
    }

    // The corners of the lid's drawn strip, its bow included, in world units: the picture leaves its edges clear.
    private static Vector2[] LidStrip(SkeletonGraphic graphic)
    {
        var slot = graphic.Player.Skeleton.Slots[graphic.Player.Skeleton.Data.FindSlot("lid")];
        var picture = slot.Attachment!;
        var (w, h) = (picture.Size.Width, picture.Size.Height);
        return new[] { new Vector2(0.08f, 0.14f), new Vector2(0.92f, 0.14f), new Vector2(0.92f, 0.52f), new Vector2(0.08f, 0.52f) }
            .Select(f => new Vector2((f.X - picture.Pivot.X) * w, (picture.Pivot.Y - f.Y) * h) + picture.Offset)
            .Select(p => graphic.SkeletonToWorld(Vector2.Transform(p, slot.Bone.World)))
            .ToArray();
    }

    // Whether a convex outline and a rectangle, grown by the margin, share any point: no axis of either parts them.
    private static bool Overlap(Vector2[] outline, SKRect rect, float margin)
    {
        Vector2[] box =
        [
            new(rect.Left - margin, rect.Top - margin), new(rect.Right + margin, rect.Top - margin),
            new(rect.Right + margin, rect.Bottom + margin), new(rect.Left - margin, rect.Bottom + margin),
        ];
        foreach (var shape in new[] { outline, box })
        {
            for (var i = 0; i < shape.Length; i++)
            {
                var edge = shape[(i + 1) % shape.Length] - shape[i];
                var axis = new Vector2(-edge.Y, edge.X);
                var (a, b) = (outline.Select(p => Vector2.Dot(p, axis)).ToList(), box.Select(p => Vector2.Dot(p, axis)).ToList());
                if (a.Max() < b.Min() || b.Max() < a.Min())
                {
                    return false;
                }
            }
        }

        return true;
    }

    private Transform? _boosterBar;

    private UiTestGame BoxGame(out GameObject root, string language = "fa")
    {
        var game = new UiTestGame(language: language, configure: container =>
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
