namespace Velmora.Game.Tests.App.UI;

/// <summary>A bar grows from the side that a row of the build's language starts at, on every screen that shows one.</summary>
public sealed class BarDirectionTests
{
    public static TheoryData<string, string, string> Bars()
    {
        var data = new TheoryData<string, string, string>();
        var bars = new (string Screen, string Fill)[]
        {
            ("screens/map/season-pass/season-pass-popup", "Bar/Fill"),
            ("screens/map/cat-event/level-popup", "Bar/Fill"),
            ("screens/map/missions/missions-popup", "Bar/Fill"),
            ("screens/events/rope", "ChestBarFill"),
            ("screens/events/rope", "MissionsBarFill"),
            ("screens/offers/progressive-discount", "Bar/Fill"),
            ("screens/clans/chat-life-card", "StatusFill"),
            // Inside a box that turns round for English: the bar must not turn back with it.
            ("screens/town/task-list", "DayBar/Bar/Fill"),
        };
        foreach (var (screen, fill) in bars)
        {
            foreach (var language in new[] { "fa", "en" })
            {
                data.Add(screen, fill, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Bars))]
    public void A_bar_grows_from_the_side_its_language_reads_first(string screen, string fill, string language)
    {
        using var game = new UiTestGame(language: language);
        var root = UiBoxes.Build(game, screen);
        var bar = UiBoxes.Part(root, fill).GetComponent<Image>()!;

        Assert.Equal(language == "fa", bar.FillFromRight);
    }

    [Theory]
    [InlineData("screens/level/warnings/rocket-cannon-warning", "fa")]
    [InlineData("screens/level/warnings/rocket-cannon-warning", "en")]
    [InlineData("screens/map/rocket-cannon/rocket-cannon-popup", "fa")]
    [InlineData("screens/map/rocket-cannon/rocket-cannon-popup", "en")]
    public void The_cannon_s_charge_bar_and_streak_lamps_start_from_the_side_its_language_reads_first(string screen, string language)
    {
        using var game = new UiTestGame(language: language);
        var root = UiBoxes.Build(game, screen);
        var cannon = root.GetComponentsInChildren<Engine.Animation.Skeletons.SkeletonGraphic>(true)
            .Single(view => view.DataName == "economy/rocket-cannon").Player.Skeleton;

        // Skeleton space has x to the right: the bar's fill is pinned at its start, and the first lamp lights there.
        var fromRight = language == "fa";
        Assert.Equal(fromRight, cannon.FindBone("fill")!.WorldPosition.X > 0);
        Assert.Equal(fromRight, cannon.FindBone("lamp1")!.WorldPosition.X > cannon.FindBone("lamp3")!.WorldPosition.X);
        // The barrel is a picture, not a row: it is not turned round.
        Assert.True(cannon.FindBone("barrel")!.WorldPosition.X < 0);
    }

    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_saga_s_bar_starts_where_its_cat_and_first_box_stand(string language)
    {
        using var game = new UiTestGame(language: language);
        var root = UiBoxes.Build(game, "screens/map/cat-event/level-popup");
        var bar = UiBoxes.Box(UiBoxes.Part(root, "Bar"));
        var start = UiBoxes.Box(UiBoxes.Find(root, "BarStart")).MidX;
        var end = UiBoxes.Box(UiBoxes.Find(root, "BarEnd")).MidX;
        var cat = UiBoxes.Box(UiBoxes.Find(root, "CatMark")).MidX;

        // The bar grows from its right end in Persian and from its left end in English; its boxes are laid from
        // the start mark to the end one, and the cat waits at the start.
        var fromRight = language == "fa";
        Assert.Equal(fromRight, start > end);
        Assert.Equal(fromRight, cat > bar.MidX);
        Assert.InRange(Math.Abs(start - (fromRight ? bar.Right : bar.Left)), 0, 12);
    }
}
