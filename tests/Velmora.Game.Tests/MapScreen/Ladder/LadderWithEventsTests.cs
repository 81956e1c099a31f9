using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI.Project;
using Velmora.Game.Economy.DailyReward;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy;

namespace Velmora.Game.Tests.MapScreen.Ladder;

/// <summary>
/// The ladder as a whole, with the calendar's events running: a player owed everything the day allows sees, rest
/// after rest, one screen each in the ladder's order, down to the rest that shows nothing.
/// </summary>
public sealed class LadderWithEventsTests
{
    /// <summary>A Monday an hour into the day, in a season, with the parrot, the cat and a lucky bet running.</summary>
    private static readonly DateTimeOffset Monday = new(2026, 3, 23, 1, 0, 0, TimeSpan.Zero);

    public static TheoryData<int, bool, MetaSceneState[]> Rows => new()
    {
        // Back from a cat-event level: the saga stands above all but the lessons, once the cat's own screen of the
        // run has started the event.
        {
            0, true,
            [MetaSceneState.LivesPopup, MetaSceneState.DailyReward, MetaSceneState.WelcomeBack, MetaSceneState.UpdatePopup,
                MetaSceneState.SeasonPassActivation, MetaSceneState.ParrotProgressionEvent,
                MetaSceneState.CatProgressionEvent, MetaSceneState.CatSaga, MetaSceneState.RatingPopup,
                MetaSceneState.LuckyBet, MetaSceneState.Default]
        },

        // The Sunday: the missions, the installment offer's sale and the rocket cannon run too; the cat does not.
        {
            6, false,
            [MetaSceneState.LivesPopup, MetaSceneState.DailyReward, MetaSceneState.WelcomeBack, MetaSceneState.UpdatePopup,
                MetaSceneState.SeasonPassActivation, MetaSceneState.ParrotProgressionEvent, MetaSceneState.RatingPopup,
                MetaSceneState.Missions, MetaSceneState.InstallmentOffer, MetaSceneState.LuckyBet,
                MetaSceneState.RocketCannon, MetaSceneState.Default]
        },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_rest_shows_the_next_screen_owed_in_the_ladders_order(int daysOn, bool fromCatLevel,
        MetaSceneState[] expected)
    {
        using var online = new OnlineMap(Monday.AddDays(daysOn));
        var map = online.Map;
        map.Driver.Draws = false;
        LivedThrough.Player(map);
        var meta = map.Resolve<CoreMetaData>();
        var prefs = map.Resolve<PlayerPrefsManager>();
        var project = map.Resolve<ProjectData>();
        map.Do(() =>
        {
            // From the rating's level; the clan's screen and the league's first screens are behind the player.
            prefs.CoreGameData.CurrentLevel = 30;
            map.Resolve<Game.Clans.GroupFeatureManager>().IsClanDefaultStateShownInThisSession = true;
            prefs.NLData.IsActivationScenarioShown = prefs.NLData.IsActivationPopupShown = true;
            prefs.ResourcesData.Lives = 0;
            meta.ShowLivesPopup = true;
            meta.HasWonLastLevel = true;
            if (fromCatLevel)
            {
                meta.CoreLevelContext = CoreLevelContext.CatEvent;
            }

            prefs.RewardData.HasDailyReward = true;
            map.Resolve<DailyRewardManager>().IsDailyRewardShown = false;
            project.CanReceiveWelcomeBackReward = true;
            project.ShouldReceiveUpdateReward = true;
        });
        map.ReloadMap();

        // Each screen's state is left for a new rest at once, as its close would.
        var shown = new List<MetaSceneState> { map.MapOf().CurrentState };
        for (var i = 0; i < expected.Length + 2 && shown[^1] != MetaSceneState.Default; i++)
        {
            map.Do(() => map.MapOf().ChangeState(MetaSceneState.Default));
            map.Driver.Run(0.2);
            shown.Add(map.MapOf().CurrentState);
        }

        Assert.Equal(expected, shown);
        Assert.Empty(map.Errors);
    }
}
