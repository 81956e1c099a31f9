using System.Globalization;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.DevTools;

/// <summary>Starts live events on the device from made-up schedule records, without the backend.</summary>
public sealed partial class DebuggerManager
{
    private static readonly Dictionary<string, string> NoParameters = [];

    /// <summary>Always an immediate start, with the parrot's step and iteration preset.</summary>
    public void SetParrotEventActivationData(int duration, int step, int iteration) =>
        Activate(parrotEventManager, new LiveEventServerData(), playerPrefsManager.ProgressionEventsData
            .ParrotLiveEventClientData, false, duration, false, new Dictionary<string, string>
            {
                [DebuggerConstants.Step] = Number(step),
                [DebuggerConstants.Iteration] = Number(iteration),
            });

    /// <summary>
    /// The saga counts its levels from 1, so a step left at the page's 0 (or below) starts the run at its first level,
    /// as a run from the schedule does, rather than at a level 0 that no player can reach.
    /// </summary>
    public void SetCatEventActivationData(bool isPreActive, int duration, int step)
    {
        step = Math.Max(1, step);
        Activate(catEventManager, new LiveEventServerData(), playerPrefsManager.ProgressionEventsData
            .CatLiveEventClientData, isPreActive, duration, false, new Dictionary<string, string>
            {
                [DebuggerConstants.Step] = Number(step),
                [DebuggerConstants.LastSubmittedStep] = Number(step - 1),
                [DebuggerConstants.LastRewardedStep] = Number(step - 1),
            });
    }

    public void SetSeasonPassActivationData(bool isPreActive, int duration, int step, int items) =>
        Activate(seasonPassManager, new LiveEventServerData(), playerPrefsManager.SeasonPassData
            .SeasonPassLiveEventClientData, isPreActive, duration, true, new Dictionary<string, string>
            {
                [DebuggerConstants.Step] = Number(step),
                [DebuggerConstants.CollectedItems] = Number(items),
                [DebuggerConstants.LastSubmittedCollectedItems] = Number(items),
            });

    public void SetInstallmentOfferData(bool isPreActive, int duration) =>
        Activate(installmentOfferManager, new LiveEventServerData(), playerPrefsManager.MonetizationEventsData
            .InstallmentOfferLiveEventClientData, isPreActive, duration, false, NoParameters);

    public void SetLuckyBetData(bool isPreActive, int duration) =>
        Activate(luckyBetManager, new LiveEventServerData(), playerPrefsManager.MonetizationEventsData
            .LuckyBetLiveEventClientData, isPreActive, duration, false, NoParameters);

    public void SetRocketCannonData(bool isPreActive, int duration) =>
        Activate(rocketCannonManager, new LiveEventServerData(), playerPrefsManager.ProgressionEventsData
            .RocketCannonLiveEventClientData, isPreActive, duration, false, NoParameters);

    public void SetHelpTeammateCannonData(bool isPreActive, int duration) =>
        Activate(helpTeammateManager, new LiveEventServerData(), playerPrefsManager.ClanData.HelpTeammateClientData,
            isPreActive, duration, false, NoParameters);

    public void SetProgressiveOfferActivationData(bool isPreActive, int duration) =>
        Activate(progressiveOfferManager, new LiveEventServerData(), playerPrefsManager.LiveOpsData
            .ProgressiveOfferLiveEventClientData, isPreActive, duration, true, NoParameters);

    /// <summary>The league's record has no size and no title.</summary>
    public void SetNLActivationData(bool isPreActive, int duration) =>
        Activate(nlManager, new NLLiveEventServerData(), playerPrefsManager.NLData.LiveEventClientData, isPreActive,
            duration, true, NoParameters);

    public void SetProgressiveDiscountActivationData(bool isPreActive, int duration) =>
        Activate(progressiveDiscountManager, new LiveEventServerData(), playerPrefsManager.LiveOpsData
            .ProgressiveDiscountLiveEventClientData, isPreActive, duration, true, NoParameters);

    public void SetMissionsActivationData(bool isPreActive, int duration) =>
        Activate(missionsManager, new LiveEventServerData(), playerPrefsManager.LiveOpsData.MissionLiveEventClientData,
            isPreActive, duration, true, NoParameters);

    // The record's window runs from an hour back to an hour ahead. An immediate start lies an hour back, so the event
    // opens at once; a pre-start lies duration minutes ahead, inside the window only while duration is under 60.
    // The deadline counts from the moment the run really begins (now, or the pre-start's start), with a minute to
    // spare for the whole seconds the record holds: counted from the start an hour back, it cut every run an hour
    // or more short, and a run of an hour or two ended as soon as it began.
    private void Activate<T>(LiveEventManager<T> manager, T record, LiveEventClientData client, bool isPreActive,
        int duration, bool hasPostActivePhase, IReadOnlyDictionary<string, string> parameters)
        where T : LiveEventServerData
    {
        // A run already going (from the schedule or an earlier start) would stay on its own clock and answer the
        // question of the new record with its old deadline; it ends first, as the finish button ends it.
        if (!isPreActive && (client.isActive || client.isPostActive))
        {
            manager.FinishEvent();
        }

        var preStartTime = GetUnixTime(Utils.LocalNow().AddHours(-2));
        var runStart = isPreActive ? Utils.LocalNow().AddMinutes(duration) : Utils.LocalNow();
        var startTime = isPreActive ? GetUnixTime(runStart) : GetUnixTime(Utils.LocalNow().AddHours(-1));
        record.number = client.lastEventNumber + 1;
        record.deadline = GetUnixTime(runStart.AddHours(duration).AddMinutes(1));
        record.duration = duration;
        record.postActiveDuration = hasPostActivePhase ? duration : 0;
        record.preStartTime = preStartTime;
        record.startTime = startTime;
        record.endTime = GetUnixTime(Utils.LocalNow().AddHours(1));
        record.isLive = true;
        record.minVersion = projectConfig.versionCode;
        manager.ActiveEventByDebugger(record, parameters);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
