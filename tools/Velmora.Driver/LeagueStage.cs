using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.MapScreen.States;

namespace Velmora.Driver;

/// <summary>Brings a fresh player's map to the league: a run scheduled around the game's clock, at the unlock level.</summary>
public static class LeagueStage
{
    /// <summary>A run that started an hour ago and lasts four days, with a day after it for the prizes.</summary>
    public static NLLiveEventServerData Schedule(int number = 1, int size = 50, string title = "")
    {
        var now = Utils.GetUtcFromDateTime(Utils.LocalNow());
        return new NLLiveEventServerData
        {
            number = number,
            isLive = true,
            preStartTime = now - 7200,
            startTime = now - 3600,
            endTime = now + 4 * 86400,
            deadline = now + 4 * 86400 + 3600,
            postActiveDuration = 24,
            size = size,
            title = title,
        };
    }

    /// <summary>
    /// The league active for a player at its unlock level, its opening scenario and name already behind him. The name,
    /// unless given, is the sample board's own name in the build's language, so an English page shows no Persian name.
    /// </summary>
    public static NLManager Activate(MapDriver map, string? playerName = null, bool popupSeen = true,
        bool lessonDone = true)
    {
        NLManager league = null!;
        map.Do(() =>
        {
            playerName ??= map.Resolve<Game.App.Localization.TextLibrary>().Text("league.sampleOwn");
            var data = map.Resolve<PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = map.Resolve<NLConfigs>().NLUnlockLevelNumber;
            data.SettingsData.PlayerName = playerName;
            league = map.Resolve<NLManager>();
            league.SaveLiveEventData(Schedule());
            league.ActiveEvent(true);
            data.NLData.IsActivationScenarioShown = true;
            data.NLData.IsNameInputShown = true;
            data.NLData.IsActivationPopupShown = popupSeen;
            data.NLData.IsTutorialDone = lessonDone;
        });
        return league;
    }

    /// <summary>The league's screen with the sample board, as the map state of the league opens it.</summary>
    public static void OpenWithSampleBoard(MapDriver map) => OpenWithSampleBoard(map, lessonDone: true);

    public static void OpenWithSampleBoard(MapDriver map, bool lessonDone)
    {
        var league = Activate(map, lessonDone: lessonDone);
        map.Do(() =>
        {
            league.SetupMockData(league.InvokeOnLeaderboardDataFetched);
            map.Map.ChangeState(MetaSceneState.NL);
        });
        map.Driver.Run(1);
    }
}
