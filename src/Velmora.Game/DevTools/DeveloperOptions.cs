/*
 * Turns the developer page into calls on the running game. Plain auto-properties only hold what
 * the tester typed, forwarding properties read and write the stored player data straight away, and
 * the void methods are buttons that act at once. A button reads its typed inputs at the moment of
 * the call, so those have to be written before it runs. Work goes either through the manager and
 * its player data, both looked up anew for each access, or through the DeveloperValues helpers.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.DevTools;

/// <summary>
/// The developer panel's page: values that the tester types before pressing a button, values read from and written
/// to the game, and the buttons. It lives as long as the running game, through restarts of its project, and reaches
/// the game only through the developer manager of the moment; before there is one, values read as nothing.
/// </summary>
public sealed class DeveloperOptions
{
    /// <summary>How the welcome-back time is written and read back, the same on every device.</summary>
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// Looked up on each use and not kept in a field, because a restarted project registers a new
    /// manager in place of the old one and a kept reference would go on driving the old project's
    /// services. It follows the current game, not the one the page was made for.
    /// </summary>
    private static DebuggerManager? Manager => DebuggerManager.GetInstance();

    /// <summary>
    /// Null exactly when the manager is null. Getters then fall back to 0, false or empty text, and
    /// a null-conditional assignment is skipped without throwing.
    /// </summary>
    private static PlayerPrefsManager? Prefs => Manager?.PlayerPrefsManager;

    /// <summary>The page of the running game, made on first need.</summary>
    public static DeveloperOptions For(GameRuntime game) => game.Feature(static _ => new DeveloperOptions());

    // Parrot event.
    [Option("Parrot Event", 1)] public int ParrotEventDurationHours { get; set; }

    /// <summary>
    /// Handed on as typed, so 0 is sent as step 0; the cat event, by contrast, raises its step to
    /// at least 1.
    /// </summary>
    [Option("Parrot Event", 2)] public int ParrotEventStep { get; set; }

    [Option("Parrot Event", 3)] public int ParrotEventIteration { get; set; }

    /// <summary>
    /// Starts at once; this event has no pre-start. The duration counts in hours with one minute
    /// added, so 3 gives a deadline 3 h 1 min from now and 0 leaves just that minute. A run that is
    /// active or in its post-active phase is finished first.
    /// </summary>
    [Option("Parrot Event", 4)]
    public void StartParrotEvent() =>
        Manager?.SetParrotEventActivationData(ParrotEventDurationHours, ParrotEventStep, ParrotEventIteration);

    [Option("Parrot Event", 4)] public void FinishParrotEvent() => Manager?.ParrotEventManager.FinishEvent();

    // Cat event.
    [Option("Cat Event", 1)] public int CatEventDurationHours { get; set; }

    /// <summary>
    /// The manager raises anything below 1 to 1 and derives two more values from it: 5 starts at
    /// step 5 with the last submitted and last rewarded steps at 4, while 0 starts at step 1 with
    /// both at 0.
    /// </summary>
    [Option("Cat Event", 2)] public int CatEventStep { get; set; }

    [Option("Cat Event", 4)]
    public void StartCatEvent() => Manager?.SetCatEventActivationData(false, CatEventDurationHours, CatEventStep);

    /// <summary>
    /// The one typed number is used twice here: as minutes until the start and as hours of the run.
    /// With 30 the event starts in half an hour and its deadline falls 30 h 1 min after that start.
    /// Unlike an immediate start, this does not finish a run already going.
    /// </summary>
    [Option("Cat Event", 4)]
    public void PreStartCatEvent() => Manager?.SetCatEventActivationData(true, CatEventDurationHours, CatEventStep);

    /// <summary>Empties the flowers and starts their recharge over from now.</summary>
    [Option("Cat Event", 4)] public void ConsumeFlowers() => DeveloperValues.ConsumeFlowers();

    [Option("Cat Event", 4)] public void FinishCatEvent() => Manager?.CatEventManager.FinishEvent();

    // Season pass.
    [Option("Season Pass", 1)] public int Duration { get; set; }

    /// <summary>
    /// Stored player data, not a typed input: a write takes effect without pressing a start button,
    /// and no range is checked here.
    /// </summary>
    [Option("Season Pass", 1)]
    public int Step
    {
        get => Prefs?.SeasonPassData.SeasonPassStep ?? 0;
        // Without a manager the assignment is skipped, and the row, which reads again after a
        // write, shows 0.
        set => Prefs?.SeasonPassData.SeasonPassStep = value;
    }

    /// <summary>
    /// Writing this leaves the last submitted count alone, so the two can be set apart to leave
    /// items unsubmitted; SetSeasonPassActivationData is given a single count and uses it for both.
    /// </summary>
    [Option("Season Pass", 2)]
    public int CollectedItems
    {
        get => Prefs?.SeasonPassData.SeasonPassCollectedItems ?? 0;
        set => Prefs?.SeasonPassData.SeasonPassCollectedItems = value;
    }

    [Option("Season Pass", 3)]
    public int LastSubmittedCollectedItems
    {
        get => Prefs?.SeasonPassData.SeasonPassLastSubmittedCollectedItems ?? 0;
        set => Prefs?.SeasonPassData.SeasonPassLastSubmittedCollectedItems = value;
    }

    [Option("Season Pass", 4)]
    public int PackNumber
    {
        get => Prefs?.SeasonPassData.SeasPassPackNumber ?? 0;
        set => Prefs?.SeasonPassData.SeasPassPackNumber = value;
    }

    [Option("Season Pass", 5)]
    public void ResetTutorial()
    {
        // Has to precede the decorations reset, which ends by loading the map; the other way
        // round, the map change would be requested while the tutorial was not yet reset.
        Manager?.SeasonPassManager.ResetTutorial();
        ResetDecorations();
    }

    /// <summary>Resets the season's renovations and loads the map again, so that the town shows them undone.</summary>
    [Option("Season Pass", 5)]
    public void ResetDecorations()
    {
        // The manager is taken once, so the reset and the map change go to the same project.
        // Without one, neither happens.
        if (Manager is { } manager)
        {
            // Done before the state change so that the map is loaded from data already reset.
            manager.SeasonPassManager.ResetDecorationItems();
            manager.GameStateManager.ChangeState(GameState.Map, CoreLevelContext.Main);
        }
    }

    /// <summary>
    /// Only the duration is passed. The season's step and item counts are stored player data, not
    /// page inputs, so they are not arguments here.
    /// </summary>
    [Option("Season Pass", 5)] public void Start() => DeveloperValues.StartSeasonPass(false, Duration);

    [Option("Season Pass", 6)] public void PreStart() => DeveloperValues.StartSeasonPass(true, Duration);

    [Option("Season Pass", 6)] public void Finish() => Manager?.SeasonPassManager.FinishEvent();

    // Progressive offer; it has no finish of its own.
    [Option("Progressive Offer", 1)] public int ProgressiveOfferDuration { get; set; }

    /// <summary>
    /// The record also gets a post-active duration equal to the typed number: 5 sets both the run
    /// and the phase after it to 5.
    /// </summary>
    [Option("Progressive Offer", 2)]
    public void StartProgressiveOffer() => Manager?.SetProgressiveOfferActivationData(false, ProgressiveOfferDuration);

    // Installment offer.
    [Option("Installment Offer", 1)] public int InstallmentOfferDuration { get; set; }

    /// <summary>
    /// This event has no post-active phase, so its record carries 0 for it whatever duration is
    /// typed.
    /// </summary>
    [Option("Installment Offer", 2)]
    public void StartInstallmentOffer() => Manager?.SetInstallmentOfferData(false, InstallmentOfferDuration);

    [Option("Installment Offer", 3)]
    public void FinishInstallmentOffer() => Manager?.InstallmentOfferManager.FinishEvent();

    /// <summary>
    /// Presses add up: each moves the stored time another five hours back, so two presses make ten.
    /// </summary>
    [Option("video ad", 1)] public void CoolDownVideoAd() => Manager?.CoolDownVideoAd();

    // Lucky bet.
    [Option("Lucky Bet", 1)] public int LuckyBetDuration { get; set; }

    [Option("Lucky Bet", 2)] public void StartLuckyBet() => Manager?.SetLuckyBetData(false, LuckyBetDuration);

    [Option("Lucky Bet", 3)] public void FinishLuckyBet() => Manager?.LuckyBetManager.FinishEvent();

    [Option("Lucky Bet", 4)] public void DeActivateLuckyBet() => Manager?.LuckyBetManager.DeactivateLuckyBet();

    // Rocket cannon.
    [Option("Rocket Cannon", 1)] public int RocketCannonDuration { get; set; }

    [Option("Rocket Cannon", 2)]
    public void StartRocketCannon() => Manager?.SetRocketCannonData(false, RocketCannonDuration);

    [Option("Rocket Cannon", 3)] public void FinishRocketCannon() => Manager?.RocketCannonManager.FinishEvent();

    // The league.
    [Option("NL", 1)] public int NLDuration { get; set; }

    /// <summary>
    /// Uses the league's own record type and, like the season pass, a post-active phase as long as
    /// the run. The event number is one above the last one the player's data holds.
    /// </summary>
    [Option("NL", 2)] public void StartNL() => Manager?.SetNLActivationData(false, NLDuration);

    [Option("NL", 3)] public void FinishNL() => Manager?.NlManager.FinishEvent();

    /// <summary>Tickets up to the league's limit; a write restarts their recharge.</summary>
    [Option("NL", 4)]
    public int NLTicket
    {
        get => Prefs?.NLData.Tickets ?? 0;
        set => DeveloperValues.SetTickets(value);
    }

    /// <summary>
    /// Typing a number changes nothing in the league until the button below submits it.
    /// </summary>
    [Option("NL", 5)] public int WiningMedals { get; set; }

    /// <summary>
    /// Each press counts as a further win: pressing three times with 10 typed submits 10 medals
    /// three times.
    /// </summary>
    [Option("NL", 6)] public void SetupParameterAfterWining() => Manager?.SetupParameterAfterWining(WiningMedals);

    [Option("NL", 6)] public void DeleteCurrentTournamentData() => DeveloperValues.DeleteCurrentTournamentData();

    // Progressive discount.
    [Option("Progressive Discount", 1)] public int ProgressiveDiscountDuration { get; set; }

    [Option("Progressive Discount", 2)]
    public void StartProgressiveDiscount() =>
        Manager?.SetProgressiveDiscountActivationData(false, ProgressiveDiscountDuration);

    /// <summary>
    /// Separate from the last shown count below: a write to either leaves the other as it was, so a
    /// test can set any gap between them, such as 12 collected with 8 shown.
    /// </summary>
    [Option("Progressive Discount", 3)]
    public int TotalCollectedStars
    {
        get => Prefs?.LiveOpsData.ProgressiveDiscountTotalCollectedStars ?? 0;
        set => Prefs?.LiveOpsData.ProgressiveDiscountTotalCollectedStars = value;
    }

    [Option("Progressive Discount", 4)]
    public int PresentationLastShownCollectedStars
    {
        get => Prefs?.LiveOpsData.ProgressiveDiscountPresentationLastShownTotalCollectedStars ?? 0;
        set => Prefs?.LiveOpsData.ProgressiveDiscountPresentationLastShownTotalCollectedStars = value;
    }

    [Option("Progressive Discount", 5)]
    public void FinishProgressiveDiscount() => Manager?.ProgressiveDiscountManager.FinishEvent();

    // Missions.
    [Option("Missions Event", 1)] public int MissionsDuration { get; set; }

    [Option("Missions Event", 2)]
    public void StartMissionsEvent() => Manager?.SetMissionsActivationData(false, MissionsDuration);

    [Option("Missions Event", 3)] public void FinishMissionsEvent() => Manager?.MissionsManager.FinishEvent();

    [Option("Missions Event", 4)]
    public int MissionStep
    {
        get => Prefs?.LiveOpsData.MissionStepIndex ?? 0;
        // Goes through a helper, unlike the collected and submitted counts below, which are plain
        // writes to the stored data. The getter shows the stored index without converting it.
        set => DeveloperValues.SetMissionStep(value);
    }

    [Option("Missions Event", 5)]
    public int MissionCollectedTargets
    {
        get => Prefs?.LiveOpsData.MissionStepCollectedTarget ?? 0;
        set => Prefs?.LiveOpsData.MissionStepCollectedTarget = value;
    }

    [Option("Missions Event", 5)]
    public int MissionSubmittedTargets
    {
        get => Prefs?.LiveOpsData.MissionStepSubmittedTarget ?? 0;
        set => Prefs?.LiveOpsData.MissionStepSubmittedTarget = value;
    }

    // General.

    /// <summary>The push registration token; shown to be copied, never changed here.</summary>
    [Option("General", 1)]
    public string FCMToken
    {
        get => Manager?.ProjectData.FCMToken ?? "";
        // Accepts the write and drops it. The row reads the token back after committing, so edited
        // text is replaced by the real token.
        set => _ = value;
    }

    [Option("General", 2)]
    public string Cohort
    {
        get => Manager?.CohortManager.GetCohort() ?? "";
        // The text goes to the cohort manager as typed; nothing here checks that such a cohort
        // exists.
        set => Manager?.CohortManager.SetCohort(value);
    }

    // Level.
    [Option("Level", 1)] public int CoreLevelNumber { get; set; }

    /// <summary>
    /// A number for which the level data has no versions does nothing. Loading level 1 also rewinds
    /// the town to its first task, so town progress is lost with it.
    /// </summary>
    [Option("Level", 2)] public void LoadLevel() => Manager?.LoadLevel(CoreLevelNumber);

    /// <summary>
    /// Wins whichever level is running and ignores the typed level number.
    /// </summary>
    [Option("Level", 2)] public void WinLevel() => Manager?.WinLevel();

    // Meta game.
    [Option("Meta Game", 1)] public int TaskNumber { get; set; }

    /// <summary>
    /// The typed task becomes the next one to do: 5 leaves task 4 as the last done, and the
    /// player's level is raised to 2 if it was lower. The map is then loaded again.
    /// </summary>
    [Option("Meta Game", 2)] public void LoadTask() => Manager?.LoadTask(TaskNumber);

    // Monetization.
    [Option("Monetization", 1)]
    public int NumberOfPurchases
    {
        get => Prefs?.AnalyticsData.UserPurchaseFrequency ?? 0;
        set => Prefs?.AnalyticsData.UserPurchaseFrequency = value;
    }

    /// <summary>
    /// The count, sum, minimum and maximum are separate stored numbers, and none is worked out from
    /// the others here. To pose as a player with purchases of 100 and 300, write 2, 400, 100 and
    /// 300.
    /// </summary>
    [Option("Monetization", 1)]
    public int PurchaseSum
    {
        get => Prefs?.AnalyticsData.UserPurchaseAmount ?? 0;
        set => Prefs?.AnalyticsData.UserPurchaseAmount = value;
    }

    [Option("Monetization", 1)]
    public int MinPurchase
    {
        get => Prefs?.AnalyticsData.UserMinPurchaseAmount ?? 0;
        set => Prefs?.AnalyticsData.UserMinPurchaseAmount = value;
    }

    [Option("Monetization", 1)]
    public int MaxPurchase
    {
        get => Prefs?.AnalyticsData.UserMaxPurchaseAmount ?? 0;
        set => Prefs?.AnalyticsData.UserMaxPurchaseAmount = value;
    }

    /// <summary>
    /// Not derived from the purchase count: setting that count above 0 leaves this switch as it
    /// was.
    /// </summary>
    [Option("Monetization", 1)]
    public bool IsFirstPurchaseDone
    {
        get => Prefs?.AnalyticsData.IsFirstPurchaseDone ?? false;
        set => Prefs?.AnalyticsData.IsFirstPurchaseDone = value;
    }

    /// <summary>
    /// Has no setter; the season pass manager is asked for the figure at each read, so it follows
    /// changes to the game's data when the panel refreshes.
    /// </summary>
    [Option("Monetization", 1)] public int SeasonPassOutcome => Manager?.SeasonPassManager.GetMonetizationFormula() ?? 0;

    /// <summary>
    /// The number the season pass manager gives for this user, which is a different source from the
    /// stored pack number that can be edited under the season pass.
    /// </summary>
    [Option("Monetization", 1)] public int SeasonPassPackNumber => Manager?.SeasonPassManager.GetUserPackNumber() ?? 0;

    /// <summary>
    /// The flag picks the offer: true for the bundle, false for the coins.
    /// </summary>
    [Option("Monetization", 1)] public void ActiveBundleOffer() => DeveloperValues.ActivateOffer(true);

    [Option("Monetization", 1)] public void ActiveCoinOffer() => DeveloperValues.ActivateOffer(false);

    [Option("Monetization", 1)] public void RevokeOffer() => DeveloperValues.RevokeOffer();

    // Piggy bank.
    [Option("Piggy Bank", 1)]
    public int PiggyBankCoin
    {
        get => Prefs?.MonetizationEventsData.PiggyBankCoin ?? 0;
        set => Prefs?.MonetizationEventsData.PiggyBankCoin = value;
    }

    [Option("Piggy Bank", 2)]
    public int PiggyBankPurchasedCount
    {
        get => Prefs?.MonetizationEventsData.PiggyBankTotalPurchasedCount ?? 0;
        set => Prefs?.MonetizationEventsData.PiggyBankTotalPurchasedCount = value;
    }

    /// <summary>Held by the page alone: only the start button writes it to the player's data.</summary>
    [Option("Piggy Bank", 3)] public bool IsPiggyBankIntroShown { get; set; }

    /// <summary>
    /// The coin and purchase counts are read from the stored data and written back unchanged, so
    /// the intro flag is the only value this button can alter. It starts no timed event and needs
    /// no duration.
    /// </summary>
    [Option("Piggy Bank", 5)]
    public void StartPiggyBank() =>
        Manager?.SetPiggyBankActivationData(PiggyBankCoin, PiggyBankPurchasedCount, IsPiggyBankIntroShown);

    // Resources.
    [Option("Resources", 1)]
    public int Stars
    {
        get => Prefs?.ResourcesData.Stars ?? 0;
        // The lambda assigns the captured typed value itself; its parameter only supplies the
        // record to write to. The helper can thus decide whether the write runs, but cannot pass
        // in a different number. The other counts below follow the same pattern.
        set => DeveloperValues.Count(value, r => r.Stars = value);
    }

    [Option("Resources", 2)]
    public int Gem
    {
        // The panel's gems are the stored coins; both the getter and the setter must use that
        // field.
        get => Prefs?.ResourcesData.Coins ?? 0;
        set => DeveloperValues.Count(value, r => r.Coins = value);
    }

    // Core game resources.
    [Option("Core Game Resources", 1)]
    public int BombBlasterPowerUp
    {
        get => Prefs?.ResourcesData.BombBlasterPowerUpCount ?? 0;
        set => DeveloperValues.Count(value, r => r.BombBlasterPowerUpCount = value);
    }

    [Option("Core Game Resources", 2)]
    public int RainbowPowerUp
    {
        get => Prefs?.ResourcesData.RainbowPowerUpCount ?? 0;
        set => DeveloperValues.Count(value, r => r.RainbowPowerUpCount = value);
    }

    [Option("Core Game Resources", 3)]
    public int DoubleRocketPowerUp
    {
        get => Prefs?.ResourcesData.DoubleRocketPowerUpCount ?? 0;
        set => DeveloperValues.Count(value, r => r.DoubleRocketPowerUpCount = value);
    }

    [Option("Core Game Resources", 4)]
    public int HammerBooster
    {
        get => Prefs?.ResourcesData.HammerBoosterCount ?? 0;
        set => DeveloperValues.Count(value, r => r.HammerBoosterCount = value);
    }

    [Option("Core Game Resources", 5)]
    public int HandBooster
    {
        get => Prefs?.ResourcesData.HandBoosterCount ?? 0;
        set => DeveloperValues.Count(value, r => r.HandBoosterCount = value);
    }

    [Option("Core Game Resources", 6)]
    public int SledgehammerBooster
    {
        // Shown as the sledgehammer but stored as the line-blast booster count.
        get => Prefs?.ResourcesData.LineBlastBoosterCount ?? 0;
        set => DeveloperValues.Count(value, r => r.LineBlastBoosterCount = value);
    }

    [Option("Core Game Resources", 6)]
    public int ExtraMoveBooster
    {
        get => Prefs?.ResourcesData.ExtraMoveBoosterCount ?? 0;
        set => DeveloperValues.Count(value, r => r.ExtraMoveBoosterCount = value);
    }

    /// <summary>Lives up to the maximum of the moment; a write starts the recharge timer over.</summary>
    [Option("Core Game Resources", 7)]
    public int Heart
    {
        // Asks the life manager for the lives of the moment and does not read the stored resources
        // directly.
        get => Manager?.LifeManager.GetCurrentLives() ?? 0;
        set => DeveloperValues.SetLives(value);
    }

    /// <summary>
    /// Minutes of infinite life from now; it holds at once, and the field shows the window as written, without waiting
    /// for the next tick of the clock that counts it down.
    /// </summary>
    [Option("Core Game Resources", 8)]
    public float InfiniteHeart
    {
        // Passes both ends of the window as one pair from the same record, or null when there is
        // no player data, so the helper can tell a missing record from a stored window.
        get => DeveloperValues.WindowMinutes(Prefs?.ResourcesData is { } r ? (r.InfiniteLifeStartTime, r.InfiniteLifeEndTime) : null);
        set => DeveloperValues.SetInfiniteLife(value);
    }

    [Option("Core Game Resources", 8)]
    public float InfiniteBombBlaster
    {
        get => DeveloperValues.WindowMinutes(Prefs?.ResourcesData is { } r ? (r.InfiniteBombBlasterStartTime, r.InfiniteBombBlasterEndTime) : null);
        // The helper supplies the start and end, and the lambda only says which pair of fields
        // receives them. The fields must be the same two that the getter reads, or the row would
        // show another window than the one written.
        set => DeveloperValues.SetInfinitePowerUp(value, (r, start, end) =>
        {
            // Both ends are written together: the getter needs the pair, and a new end beside an
            // old start would describe a different window.
            r.InfiniteBombBlasterStartTime = start;
            r.InfiniteBombBlasterEndTime = end;
        });
    }

    [Option("Core Game Resources", 8)]
    public float InfiniteRainbow
    {
        get => DeveloperValues.WindowMinutes(Prefs?.ResourcesData is { } r ? (r.InfiniteRainbowStartTime, r.InfiniteRainbowEndTime) : null);
        set => DeveloperValues.SetInfinitePowerUp(value, (r, start, end) =>
        {
            r.InfiniteRainbowStartTime = start;
            r.InfiniteRainbowEndTime = end;
        });
    }

    [Option("Core Game Resources", 8)]
    public float InfiniteDoubleRocket
    {
        get => DeveloperValues.WindowMinutes(Prefs?.ResourcesData is { } r ? (r.InfiniteDoubleRocketStartTime, r.InfiniteDoubleRocketEndTime) : null);
        set => DeveloperValues.SetInfinitePowerUp(value, (r, start, end) =>
        {
            r.InfiniteDoubleRocketStartTime = start;
            r.InfiniteDoubleRocketEndTime = end;
        });
    }

    // Clans.
    [Option("GroupFeature", 2)] public void TryConnectToCurrentGroup() => _ = Manager?.ConnectToCurrentGroup();

    [Option("GroupFeature", 3)] public string GroupName { get; set; } = "";

    [Option("GroupFeature", 4)] public bool Open { get; set; }

    [Option("GroupFeature", 5)]
    public void CreateGroup() => DeveloperValues.CreateGroup(GroupName, Open);

    /// <summary>
    /// The task is dropped because the panel does not wait for it; the manager catches and logs a
    /// failure inside the call, so no exception is left unobserved in it.
    /// </summary>
    [Option("GroupFeature", 6)] public void ListGroups() => _ = Manager?.ListAvailableGroups();

    /// <summary>
    /// Counts from 0, so an untouched field means the first group of the last listing.
    /// </summary>
    [Option("GroupFeature", 7)] public int GroupIndexToJoin { get; set; }

    /// <summary>
    /// Needs a listing first. With three groups listed, 0 to 2 join one, and 3 or a negative number
    /// only logs an out-of-range error.
    /// </summary>
    [Option("GroupFeature", 8)] public void JoinGroupWithIndex() => _ = Manager?.JoinGroupWithIndex(GroupIndexToJoin);

    [Option("GroupFeature", 9)] public string ChatTxt { get; set; } = "";

    [Option("GroupFeature", 10)] public void SendChatMsg() => _ = Manager?.SendChatMsg(ChatTxt);

    /// <summary>
    /// Always asks for 5 of the infinite life resource; no page input is involved.
    /// </summary>
    [Option("GroupFeature", 11)]
    public void SendResourceRequest() => _ = Manager?.SendResourceRequest(ResourceType.InfiniteLife, 5);

    [Option("GroupFeature", 12)] public int ResourceReqIndex { get; set; }

    /// <summary>
    /// The index counts from 0 in the group's requests as they stand at the press, so the same
    /// number can mean another request once that list has changed.
    /// </summary>
    [Option("GroupFeature", 13)] public void SendResource() => _ = Manager?.SendResource(ResourceReqIndex);

    [Option("GroupFeature", 140)] public void LeaveCurrentGroup() => _ = Manager?.LeaveCurrentGroup();

    [Option("GroupFeature", 141)] public void DeleteCurrentGroup() => _ = Manager?.DeleteCurrentGroup();

    [Option("GroupFeature", 150)] public void ListGroupUsers() => _ = Manager?.ListGroupUsers();

    [Option("GroupFeature", 151)] public string UserIdToKick { get; set; } = "";

    [Option("GroupFeature", 152)] public void KickUser() => _ = Manager?.KickUser(UserIdToKick);

    [Option("GroupFeature", 290)] public string UserIdToAccept { get; set; } = "";

    /// <summary>
    /// The id is passed on as typed, and the manager gives no callbacks, so the outcome is not
    /// reported back to the page.
    /// </summary>
    [Option("GroupFeature", 300)] public void AcceptRequest() => _ = Manager?.AcceptJoinRequestForUser(UserIdToAccept);

    [Option("GroupFeature", 400)] public void ListMyGroups() => _ = Manager?.ListMyGroupsWithState();

    /// <summary>
    /// Works only once a help request has been chosen; otherwise the manager logs a warning and the
    /// screen stays as it is.
    /// </summary>
    [Option("GroupFeature", 500)] public void HelpTeamMate() => Manager?.ChangeStateToHelpTeamMate();

    /// <summary>
    /// Runs directly, not as a background task, so an exception reaches the row's press handler,
    /// which reports it and keeps the panel usable.
    /// </summary>
    [Option("GroupFeature", 600)] public void ClearMeta() => Manager?.ClearGroupMeta();

    /// <summary>
    /// Takes no input: the request is always for the manager's fixed help level, 50.
    /// </summary>
    [Option("GroupFeature", 700)] public void AddHelpReq() => Manager?.AddHelpRequest();

    [Option("GroupFeature", 800)] public void CloseSocket() => _ = Manager?.CloseSocket();

    // Help teammate.
    [Option("Help Teammate", 1)] public int HelpTeammateDuration { get; set; }

    /// <summary>
    /// Despite the manager method's name, this starts the help-teammate event from the clan data
    /// and does not touch the rocket cannon.
    /// </summary>
    [Option("Help Teammate", 2)]
    public void StartHelpTeammate() => Manager?.SetHelpTeammateCannonData(false, HelpTeammateDuration);

    [Option("Help Teammate", 3)] public void FinishHelpTeammate() => Manager?.HelpTeammateManager.FinishEvent();

    // Welcome back.

    /// <summary>The last visit as text; text that does not read as a time changes nothing.</summary>
    [Option("Welcome Back", 2)]
    public string PassedTime
    {
        get => DeveloperValues.LastVisit();
        set => DeveloperValues.SetLastVisit(value);
    }

    /// <summary>
    /// Passes the text the property reads back from the game, not the raw typing. After input that
    /// is not a time, the button therefore acts on the last visit that was kept.
    /// </summary>
    [Option("Welcome Back", 3)] public void ActiveWelcomeBack() => DeveloperValues.ActivateWelcomeBack(PassedTime);
}
