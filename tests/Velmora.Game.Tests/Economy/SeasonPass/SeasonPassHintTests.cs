using Velmora.Game.MapScreen.Events.SeasonPass;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.SeasonPass;

/// <summary>The hints of the season's cards: one open at a time, over the whole track, and back on its card once shut.</summary>
public sealed class SeasonPassHintTests
{
    [Fact]
    public void A_second_card_swaps_the_hint_a_second_press_shuts_it_and_the_hint_goes_back_to_its_card()
    {
        using var map = MapRuns.Start();
        var items = OpenTrack(map);
        var (first, second) = (items.GoldenCards[2], items.GoldenCards[3]);

        Press(map, first);
        Assert.Equal(SeasonPassCardHintType.TicketNeeded, first.CardHint!.Shown);
        // While it shows, the hint stands last in the track, over the lock and the other rows.
        Assert.Same(items.ScrollView!.Content!.Transform.Children.Last(), first.CardHint.Transform);

        Press(map, second);
        Assert.Equal((SeasonPassCardHintType.None, SeasonPassCardHintType.TicketNeeded),
            (first.CardHint.Shown, second.CardHint!.Shown));
        Assert.Same(first.Transform, first.CardHint.Transform.Parent);

        Press(map, second);
        Assert.Equal(SeasonPassCardHintType.None, second.CardHint.Shown);
        Assert.Same(second.Transform, second.CardHint.Transform.Parent);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    // A golden scenario card's "look" shows the prize it builds; its hint shuts, so the preview stands alone.
    [Fact]
    public void Looking_at_a_golden_prize_shuts_its_hint_under_the_preview()
    {
        using var map = MapRuns.Start();
        var items = OpenTrack(map);
        var card = items.GoldenCards[1];
        Press(map, card);
        Assert.Equal(SeasonPassCardHintType.TicketNeeded, card.CardHint!.Shown);

        map.Driver.Click("TicketPreviewButton");
        map.Driver.Run(0.6);
        Assert.Equal(SeasonPassCardHintType.None, card.CardHint.Shown);
        Assert.True(map.Driver.Get("PreviewOverlay").ActiveInHierarchy);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    /// <summary>A season at its first step, its popup open on the map: the track of its cards.</summary>
    private static SeasonPassPopupItemsController OpenTrack(MapRun map)
    {
        SeasonPassMapTests.Season(map, step: 0, collected: 0);
        map.Do(() => map.Map.ChangeState(MetaSceneState.SeasonPass));
        map.Driver.Run(2);
        return map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<SeasonPassPopupItemsController>())
            .First(c => !c.IsDestroyed);
    }

    private static void Press(MapRun map, SeasonPassStepCardController card)
    {
        map.Driver.ClickAt(map.Driver.ScreenPoint(card.Button!.GameObject)!.Value);
        map.Driver.Run(0.6);
    }
}
