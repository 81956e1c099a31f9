/*
 * Turns the stored count of one booster and the player's level into the look of its button, and a
 * press into one of four actions: toggling the lock description, disarming, arming, or opening the
 * purchase popup. BoosterType must be set before Awake, because Count and UnlockLevel pick their
 * source by it. Awake subscribes Refresh to the count, so the button is redrawn whenever the count
 * changes, until OnDestroy drops the subscription.
 */
using System.Globalization;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Hits.Boosters;
using Velmora.Game.Play.Screens.Seams;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>One in-level booster: its count, a plus to buy one, or a lock until its level; a press arms it.</summary>
public sealed class BoosterButtonController : Component
{
    private CoreGameStateManager _coreGameStateManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private CoreMetaData _coreMetaData = null!;
    private DesignConfigs _designConfigs = null!;
    private LevelModel _levelModel = null!;
    private BoosterData _boosterData = null!;
    private IBoosterControls _boosters = null!;
    private BoosterPanelViews? _views;
    private IDisposable? _subscription;

    public Booster BoosterType { get; set; }

    public string HardBackground { get; set; } = "level/booster-slot-hard";

    public string SuperHardBackground { get; set; } = "level/booster-slot-super-hard";

    public Image? Background { get; set; }

    public Label? CountText { get; set; }

    public Button? Button { get; set; }

    public GameObject? CountFrame { get; set; }

    public GameObject? PlusButton { get; set; }

    public GameObject? LockMask { get; set; }

    public Button? LockDescriptionButton { get; set; }

    public Label? LockDescriptionText { get; set; }

    public List<BoosterButtonController> OtherButtons { get; set; } = [];

    /// <summary>
    /// The unlock level itself is already open: with an unlock level of 8, level 7 is locked and
    /// level 8 is not. It is computed on each read, so a press tests the current level.
    /// </summary>
    public bool IsLocked => _playerPrefsManager.CoreGameData.CurrentLevel < UnlockLevel();

    [Inject]
    public void Construct(
        CoreGameStateManager coreGameStateManager, PlayerPrefsManager playerPrefsManager, CoreMetaData coreMetaData,
        DesignConfigs designConfigs, LevelModel levelModel, BoosterData boosterData, IBoosterControls boosters,
        [Inject(Optional = true)] BoosterPanelViews? views = null)
    {
        _views = views;
        _coreGameStateManager = coreGameStateManager;
        _playerPrefsManager = playerPrefsManager;
        _coreMetaData = coreMetaData;
        _designConfigs = designConfigs;
        _levelModel = levelModel;
        _boosterData = boosterData;
        _boosters = boosters;
    }

    /// <summary>
    /// The order of the tests matters. The lock comes first, so a locked booster can neither be
    /// armed nor bought. Disarming comes before the state test, so an armed booster can be put down
    /// even when the game is not in Waiting, while arming and buying need that state.
    /// </summary>
    public void OnClick()
    {
        if (IsLocked)
        {
            if (LockDescriptionButton is not null)
            {
                LockDescriptionButton.GameObject.SetActive(!LockDescriptionButton.GameObject.ActiveSelf);
            }

            // Opening one description closes those of the neighbours. This button is filtered out
            // in case the list holds it too, as hiding it here would undo the toggle above.
            foreach (var other in OtherButtons.Where(o => o != this))
            {
                other.HideLockDescription();
            }

            return;
        }

        if (_boosterData.IsBoosterActive)
        {
            // The booster that is armed may belong to another button; a press here then only
            // disarms it, and a second press is needed to arm this one.
            _boosters.Cancel();
            return;
        }

        if (_coreGameStateManager.CurrentState != GameState.Waiting)
        {
            return;
        }

        if (Count().CurrentValue > 0)
        {
            // Written before Activate, which takes no argument and so is not told which booster
            // was pressed.
            _boosterData.ActiveBooster = BoosterType;
            _boosters.Activate();
            return;
        }

        // A booster bought there is armed at once: the completion presses this button again.
        _boosters.OpenBuyItemPopup(GetBoosterResourceType(BoosterType), _coreMetaData.CoreLevelContext, OnClick);
    }

    public void HideLockDescription() => LockDescriptionButton?.GameObject.SetActive(false);

    protected override void Awake()
    {
        Button?.AddListener(OnClick);
        LockDescriptionButton?.AddListener(HideLockDescription);
        LockDescriptionText?.Text = App.Localization.LockText.For(UnlockLevel(), Runtime);
        HideLockDescription();
        // The subscription delivers the current count at once, so this line also draws the first
        // look; the injected fields and BoosterType must be in place by now.
        _subscription = Count().Subscribe(Refresh);
        // Arming moves this button above the blur and back into its row.
        if (_views is { } views)
        {
            views.Buttons[BoosterType] = Transform;
            // The first button to wake supplies the row, and those that wake later leave it as it
            // is.
            views.RightPanel ??= Transform.Parent;
        }
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    private static ResourceType GetBoosterResourceType(Booster booster) => booster switch
    {
        Booster.Hand => ResourceType.HandBooster,
        Booster.LineBlast => ResourceType.LineBlastBooster,
        Booster.Hammer => ResourceType.HammerBooster,
        _ => throw new ArgumentOutOfRangeException(nameof(booster), booster, null),
    };

    /// <summary>
    /// Returns the live property and not a number, so that Awake can subscribe to it and OnClick
    /// can read its value at the moment of the press.
    /// </summary>
    private ReadOnlyReactiveProperty<int> Count()
    {
        var resources = _playerPrefsManager.ResourcesData;
        return BoosterType switch
        {
            Booster.Hand => resources.HandBoosterCountRx,
            Booster.LineBlast => resources.LineBlastBoosterCountRx,
            Booster.Hammer => resources.HammerBoosterCountRx,
            _ => throw new ArgumentOutOfRangeException("booster", BoosterType, null),
        };
    }

    /// <summary>
    /// LineBlast takes its level from the SledgeHammer setting, and Hammer from the one named after
    /// it; the two are easily confused when editing the configuration.
    /// </summary>
    private int UnlockLevel() => BoosterType switch
    {
        Booster.Hand => _designConfigs.HandBossterUnlockLevel,
        Booster.LineBlast => _designConfigs.SledgeHammerBossterUnlockLevel,
        Booster.Hammer => _designConfigs.HammerBossterUnlockLevel,
        _ => throw new ArgumentOutOfRangeException("booster", BoosterType, null),
    };

    /// <summary>
    /// Number and plus exclude each other: unlocked with 3 left shows the number, unlocked with 0
    /// shows the plus in the same frame, and locked hides all three under the mask whatever the
    /// count is.
    /// </summary>
    private void Refresh(int count)
    {
        var locked = IsLocked;
        LevelSkins.Apply(Background, _levelModel.LevelDifficulty, HardBackground, SuperHardBackground);
        CountText?.Text = count.ToString(CultureInfo.InvariantCulture);
        CountFrame?.SetActive(!locked);
        CountText?.GameObject.SetActive(!locked && count > 0);
        PlusButton?.SetActive(!locked && count <= 0);
        LockMask?.SetActive(locked);
    }
}
