using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.Utilities;
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.DevTools;

/// <summary>
/// The rules by which the developer page writes to the game: the bounds of counts and windows, the recharge times a
/// write starts over, and the welcome-back time as text. A write before there is a developer manager changes nothing.
/// </summary>
public static class DeveloperValues
{
    private static DebuggerManager? Manager => DebuggerManager.GetInstance();

    private static PlayerPrefsManager? Prefs => Manager?.PlayerPrefsManager;

    public static float Minutes(TimeSpan? remaining) => (float)(remaining?.TotalMinutes ?? 0);

    /// <summary>
    /// The minutes left of a stored window: its end less now once it has begun, none before or after it. Read from the
    /// saved times, so a window just written shows at once rather than at the next tick of its countdown.
    /// </summary>
    public static float WindowMinutes((long Start, long End)? window)
    {
        if (window is not { } times || Utils.ToUtcInstant(times.Start) > Utils.UtcNow())
        {
            return 0;
        }

        return Math.Max(0, Minutes(InfiniteWindow.Remaining(times.End)));
    }

    /// <summary>Writes a count of the player's resources; a count below zero is refused.</summary>
    public static void Count(int value, Action<ResourcesData> write)
    {
        if (value >= 0 && Prefs?.ResourcesData is { } resources)
        {
            write(resources);
        }
    }

    /// <summary>Empties the flowers and starts their recharge over from now.</summary>
    public static void ConsumeFlowers()
    {
        if (Prefs?.ProgressionEventsData is { } data)
        {
            data.CatEventFlowers = 0;
            data.CatEventFlowersChargeStartTime = Now();
        }
    }

    /// <summary>Tickets up to the league's limit; a write restarts their recharge.</summary>
    public static void SetTickets(int value)
    {
        if (Manager is { } manager && value >= 0 && value <= manager.NlConfigs.MaxNLTicket)
        {
            manager.PlayerPrefsManager.NLData.Tickets = value;
            manager.PlayerPrefsManager.NLData.TicketsLastChargeTime = Now();
        }
    }

    public static void DeleteCurrentTournamentData()
    {
        if (Prefs?.NLData is { } data)
        {
            data.TournamentId = "";
            // Emptied in place: the count's write below saves the whole record with it.
            data.LevelsIndexPlayedByUser.Clear();
            data.LevelsPlayedByUserCount = 0;
        }
    }

    public static void SetMissionStep(int value)
    {
        if (Prefs is not { } prefs)
        {
            return;
        }

        prefs.LiveOpsData.MissionStepIndex = value;

        // The step that results count for and the rope draws follows the index at once, not at the next start of
        // the game; an index outside the running mission is only stored.
        if (Manager?.MissionsManager is { } missions && missions.IsMissionsActive()
            && missions.CurrentMission is { } mission && value >= 0 && value < mission.steps.Count)
        {
            missions.SetCurrentMissionData();
        }
    }

    /// <summary>Lives up to the maximum of the moment; a write starts the recharge timer over.</summary>
    public static void SetLives(int value)
    {
        if (Manager is { } manager && value >= 0 && value <= manager.LifeManager.GetMaximumLife())
        {
            manager.PlayerPrefsManager.ResourcesData.Lives = value;
            manager.PlayerPrefsManager.ResourcesData.LivesLastChargeTime = Now();
        }
    }

    /// <summary>Minutes of infinite life from now; it holds at once, without waiting for the next frame.</summary>
    public static void SetInfiniteLife(float minutes)
    {
        if (Manager is { } manager && IsWindow(minutes))
        {
            var resources = manager.PlayerPrefsManager.ResourcesData;
            resources.InfiniteLifeStartTime = Now();
            resources.InfiniteLifeEndTime = Utils.ToDateTime(Utils.LocalNow().AddMinutes(minutes));
            manager.LifeManager.HasInfiniteLife.OnNext(true);
        }
    }

    /// <summary>Minutes of an infinite power-up from now, given to the write as its start and end.</summary>
    public static void SetInfinitePowerUp(float minutes, Action<ResourcesData, long, long> write)
    {
        if (Manager is { } manager && IsWindow(minutes))
        {
            write(manager.PlayerPrefsManager.ResourcesData, Now(),
                Utils.ToDateTime(Utils.LocalNow().AddMinutes(minutes)));
            manager.PowerUpsManager.CheckInfinitePowerUps();
        }
    }

    /// <summary>Takes the offer back and dates the last one two days ago.</summary>
    public static void RevokeOffer()
    {
        if (Manager is { } manager)
        {
            manager.SpecialOfferManager.RevokeOffer();
            manager.PlayerPrefsManager.GameData.OfferDeadline = Utils.ToDateTime(Utils.LocalNow().AddDays(-2));
        }
    }

    public static void ActivateOffer(bool isBundle)
    {
        if (Manager is { } manager)
        {
            // Two days back clears any configured pause shorter than that since the last offer.
            manager.PlayerPrefsManager.GameData.OfferDeadline = Utils.ToDateTime(Utils.LocalNow().AddDays(-2));
            manager.SpecialOfferManager.ActiveOffer(isBundle);
        }
    }

    /// <summary>Starts the season from the step and items that the player's data holds.</summary>
    public static void StartSeasonPass(bool isPreActive, int duration)
    {
        if (Manager is { } manager)
        {
            var data = manager.PlayerPrefsManager.SeasonPassData;
            manager.SetSeasonPassActivationData(isPreActive, duration, data.SeasonPassStep,
                data.SeasonPassCollectedItems);
        }
    }

    /// <summary>Asks for a group of the given name, with the panel's test avatar, words and join level.</summary>
    public static void CreateGroup(string name, bool open) => Manager?.TryCreateGroup(new CreateGroupRequestModelRpc
    {
        name = name,
        avatar_url = "testAvatar",
        description = "testDesc",
        metadata = new GroupMetaDataModel { minLevelToJoin = 12 },
        open = open,
    });

    /// <summary>The last visit as text, in the page's time format.</summary>
    public static string LastVisit() => Prefs?.GameData is { } data
        ? Utils.ToDateTime(data.LastGameVisitTime).ToString(DeveloperOptions.TimeFormat, CultureInfo.InvariantCulture)
        : "";

    /// <summary>Sets the last visit from text; text that does not read as a time changes nothing.</summary>
    public static void SetLastVisit(string text)
    {
        if (Prefs?.GameData is { } data && ParseTime(text) is { } time)
        {
            data.LastGameVisitTime = Utils.ToDateTime(time);
        }
    }

    public static void ActivateWelcomeBack(string lastVisit)
    {
        if (Manager is { } manager && ParseTime(lastVisit) is { } time)
        {
            manager.SetWelcomeBackData(Utils.ToDateTime(time));
        }
    }

    // Typed with a Persian keyboard, the time comes in its digits, which the number boxes take too.
    private static DateTime? ParseTime(string text) =>
        DateTime.TryParseExact(OptionEntry.LatinDigits(text), DeveloperOptions.TimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeLocal, out var time)
            ? DateTime.SpecifyKind(time, DateTimeKind.Local)
            : null;

    private static long Now() => Utils.ToDateTime(Utils.LocalNow());

    /// <summary>
    /// Minutes that a window may last: none below zero, and none that would end beyond the calendar, which would
    /// fail after the window's start was already stored.
    /// </summary>
    private static bool IsWindow(float minutes) =>
        minutes >= 0 && minutes < (DateTime.MaxValue - Utils.LocalNow()).TotalMinutes - 1;
}
