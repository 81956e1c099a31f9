/*
 * Runs one power-up button of the pre-level popup, from its wiring to its clicks. Construct must
 * run first, since Start and the getters read the injected services without null checks. Start
 * subscribes to the owned count, the remaining time and the infinite state. The choice itself
 * lives in PreLevelData.IsPowerUpActive, which OnClick and the infinite subscription write and
 * Refresh reads back. Refresh repaints the whole button from current state, so it can be called at
 * any time after Construct.
 */
using System.Globalization;
using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.PowerUps;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.PreLevel;

/// <summary>
/// One pre-level power-up: switched on or off for the coming level, bought when none is left, free and on while its
/// infinite window runs, and locked with a note below the level at which it opens. Nothing is spent here.
/// </summary>
public sealed class PowerUpButtonController : Component
{
    /// <summary>
    /// Holds what Start subscribed to, so that OnDestroy can end it.
    /// </summary>
    private readonly List<IDisposable> _subscriptions = [];
    private PowerUpsManager _powerUpsManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PreLevelData _preLevelData = null!;
    private Sprites _sprites = null!;
    private DesignConfigs _designConfigs = null!;
    private ResourceHelper _resourceHelper = null!;
    /// <summary>
    /// When null, a click with none left opens no popup and changes no choice.
    /// </summary>
    private BuyItemPopupController.Factory? _buyItemPopupFactory;

    public PowerUpType PowerUpType { get; private set; } = PowerUpType.None;

    /// <summary>
    /// Used only to tell the buy popup which kind of level it was opened for.
    /// </summary>
    public CoreLevelContext CoreLevelContext { get; private set; } = CoreLevelContext.Main;

    public Button? Button { get; set; }

    public Image? ButtonImage { get; set; }

    public Image? IconImage { get; set; }

    public Label? CountText { get; set; }

    public GameObject? PlusIcon { get; set; }

    public GameObject? CountFrame { get; set; }

    public GameObject? YesIcon { get; set; }

    public GameObject? LockMask { get; set; }

    public Button? LockDescriptionButton { get; set; }

    public Label? LockDescriptionText { get; set; }

    /// <summary>
    /// An empty name here or in SelectedSprite leaves the button's picture as it is, because
    /// Refresh skips it.
    /// </summary>
    public string DefaultSprite { get; set; } = "";

    public string SelectedSprite { get; set; } = "";

    public GameObject? InfiniteRibbon { get; set; }

    public Label? InfiniteText { get; set; }

    /// <summary>
    /// The unlock level itself is open: with an unlock level of 10, a player on level 9 is locked
    /// and one on level 10 is not.
    /// </summary>
    public bool IsLocked => _playerPrefsManager.CoreGameData.CurrentLevel < UnlockLevel;

    private int UnlockLevel => _designConfigs.GetUnlockLevel(_resourceHelper.GetPowerUpResourceType(PowerUpType));

    private bool IsInfinite => _powerUpsManager.GetHasInfinitePowerUp(PowerUpType).Value;

    private int Count => _powerUpsManager.GetNumberOfPowerUp(PowerUpType);

    [Inject]
    public void Construct(PowerUpType powerUpType, CoreLevelContext coreLevelContext, PowerUpsManager powerUpsManager, PlayerPrefsManager playerPrefsManager,
        UIEventManager uiEventManager, PreLevelData preLevelData, Sprites sprites, DesignConfigs designConfigs,
        ResourceHelper resourceHelper, BuyItemPopupController.Factory? buyItemPopupFactory = null)
    {
        PowerUpType = powerUpType;
        CoreLevelContext = coreLevelContext;
        _powerUpsManager = powerUpsManager;
        _playerPrefsManager = playerPrefsManager;
        _uiEventManager = uiEventManager;
        _preLevelData = preLevelData;
        _sprites = sprites;
        _designConfigs = designConfigs;
        _resourceHelper = resourceHelper;
        _buyItemPopupFactory = buyItemPopupFactory;
    }

    /// <summary>Hides this button's lock note; another button opened its own.</summary>
    public void HideLockDescription() => LockDescriptionButton?.GameObject.SetActive(false);

    protected override void Start()
    {
        // The type is checked before anything is wired: a wrong one is a fault of the screen.
        _ = _resourceHelper.GetPowerUpResourceType(PowerUpType);
        _uiEventManager.SetButtonListener(Button, OnClick, true, 0.5f);
        _uiEventManager.SetButtonListener(LockDescriptionButton, HideLockDescription, true, 0.5f);
        // The count can change outside this button, for example by a purchase, so the view follows
        // the wallet rather than the click.
        _subscriptions.Add(CountRx().Subscribe(_ => Refresh()));
        // Overwrites whatever choice was stored before: the button starts on only while the
        // infinite window runs.
        _preLevelData.IsPowerUpActive[PowerUpType] = IsInfinite;
        _subscriptions.Add(_powerUpsManager.GetRemainingTime(PowerUpType).Subscribe(left =>
        {
            if (InfiniteText is not null)
            {
                // Whole minutes are cut down and one is added, so the last minute reads 1 and not
                // 0: 90 seconds left gives 1 + 1 = 2.
                InfiniteText.Text = ((int)left.TotalMinutes + 1).ToString(CultureInfo.InvariantCulture);
            }
        }));
        _subscriptions.Add(_powerUpsManager.GetHasInfinitePowerUp(PowerUpType).Subscribe(on =>
        {
            // The choice follows the window both ways: it goes on when the window opens and off
            // when it ends, even if the player had switched it on before.
            _preLevelData.IsPowerUpActive[PowerUpType] = on;
            Refresh();
        }));
        if (LockDescriptionText is not null)
        {
            LockDescriptionText.Text = App.Localization.LockText.For(UnlockLevel, Runtime);
        }

        HideLockDescription();
        Refresh();
    }

    protected override void OnDestroy()
    {
        // The observed streams come from the manager and the wallet, not from this button, so
        // without this they could still call Refresh on a destroyed one.
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _subscriptions.Clear();
    }

    public void Refresh()
    {
        var locked = IsLocked;
        // A rainbow won by an ad counts as on without touching the stored choice.
        var active = _preLevelData.IsPowerUpActive[PowerUpType]
            || (PowerUpType == PowerUpType.Rainbow && _preLevelData.IsRainbowByAdActive);
        var infinite = IsInfinite;
        var count = Count;
        var library = SpriteLibrary.For(Runtime);
        // An infinite power-up shows the selected face whatever the stored choice says.
        var face = active || infinite ? SelectedSprite : DefaultSprite;
        if (ButtonImage is not null && face.Length > 0)
        {
            ButtonImage.Sprite = library.Get(face);
        }

        if (IconImage is not null)
        {
            IconImage.Sprite = library.Get(IconName());
        }

        if (CountText is not null)
        {
            CountText.Text = count.ToString(CultureInfo.InvariantCulture);
            CountText.GameObject.SetActive(count > 0 && !infinite);
        }

        LockMask?.SetActive(locked);
        // The frame and the yes icon never show together: an open, finite button has the frame
        // while off and the yes icon while on.
        CountFrame?.SetActive(!locked && !active && !infinite);
        YesIcon?.SetActive(!locked && active && !infinite);
        PlusIcon?.SetActive(!infinite && count <= 0);
        InfiniteRibbon?.SetActive(!locked && infinite);
    }

    private void OnClick()
    {
        // The order of these checks matters. A rainbow from an ad cannot be switched off, a locked
        // button only explains itself, and an infinite one stays on, so none of them reaches the
        // buying or the switching below.
        if (PowerUpType == PowerUpType.Rainbow && _preLevelData.IsRainbowByAdActive)
        {
            return;
        }

        if (IsLocked)
        {
            ToggleLockDescription();
            return;
        }

        if (IsInfinite)
        {
            return;
        }

        Refresh();
        // The callback comes back through every check above. With 0 owned and 1 bought, the second
        // pass finds a count of 1 and goes on to the switch; if the count were still 0, the popup
        // would open again.
        if (Count <= 0)
        {
            // A purchase switches the power-up on at once: the click is handled again.
            _buyItemPopupFactory?.Create(_resourceHelper.GetPowerUpResourceType(PowerUpType), CoreLevelContext,
                () => { OnClick(); Refresh(); });
            return;
        }

        // Only the choice flips; the count stays as it was.
        _preLevelData.IsPowerUpActive[PowerUpType] = !_preLevelData.IsPowerUpActive[PowerUpType];
        Refresh();
    }

    private void ToggleLockDescription()
    {
        var note = LockDescriptionButton?.GameObject;
        // Read before the others are hidden, so a second click on the same button closes its note.
        // A missing note gives false.
        var show = note is { ActiveSelf: false };
        // Looks through the siblings under the same parent, inactive ones too, so that at most one
        // note in the row stays open.
        foreach (var other in Transform.Parent?.GameObject.GetComponentsInChildren<PowerUpButtonController>(true) ?? [])
        {
            if (other != this)
            {
                other.HideLockDescription();
            }
        }

        note?.SetActive(show);
    }

    /// <summary>Makes the button of one power-up for a kind of level.</summary>
    public sealed class Factory : Factory<PowerUpType, CoreLevelContext, PowerUpButtonController>;

    private Observable<int> CountRx()
    {
        var wallet = _playerPrefsManager.ResourcesData;
        // The last arm also takes any type not named above it, so a new power-up needs its own arm
        // here and in IconName.
        return PowerUpType switch
        {
            PowerUpType.BombBlaster => wallet.BombBlasterPowerUpCountRx,
            PowerUpType.Rainbow => wallet.RainbowPowerUpCountRx,
            _ => wallet.DoubleRocketPowerUpCountRx,
        };
    }

    private string IconName()
    {
        var path = PowerUpType switch
        {
            PowerUpType.BombBlaster => _sprites.BombBlasterPowerUp,
            PowerUpType.Rainbow => _sprites.RainbowPowerUp,
            _ => _sprites.DoubleRocketPowerUp,
        };
        // Drops the four characters of the ending, so "a/b.svg" is looked up as "a/b"; a path
        // without it passes unchanged.
        return path.EndsWith(".svg", StringComparison.Ordinal) ? path[..^4] : path;
    }
}
