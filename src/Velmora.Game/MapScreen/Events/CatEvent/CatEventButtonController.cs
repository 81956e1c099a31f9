using R3;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>
/// The cat event's button on the map: shown while a run is announced or on, with its countdown. The heads-up display
/// asks it to show or hide, at set-up and on each phase change.
/// </summary>
public sealed class CatEventButtonController : MapView
{
    private CatEventManager _catEventManager = null!;
    private ShopData _shopData = null!;

    public Button? Button { get; set; }

    public GameObject? ActiveLook { get; set; }

    public GameObject? PreActiveLook { get; set; }

    public TimerController? Countdown { get; set; }

    [Inject]
    public void Construct(CatEventManager catEventManager, ShopData shopData)
    {
        _catEventManager = catEventManager;
        _shopData = shopData;
    }

    public void SetActiveState()
    {
        var client = _catEventManager.LiveEventClientData;
        // An announcement whose turn went by unopened counts down to nothing: the button goes as after a run.
        var announced = client is { isPreActive: true, isActive: false } && !_catEventManager.HasMissedItsStart();
        GameObject.SetActive(announced || client.isActive);
        ActiveLook?.SetActive(client is { isActive: true, isPreActive: false });
        PreActiveLook?.SetActive(announced);
    }

    public void OnClick()
    {
        var client = _catEventManager.LiveEventClientData;
        if (client is { isPreActive: true, isActive: false })
        {
            UIMessageManager.ShowCatEventPreActive(CatEventTime.TotalHours(_catEventManager.RemainingTime.Value), null);
        }
        else if (client is { isActive: true, isPreActive: false })
        {
            _shopData.OpenMethod = EventTriggerMethod.Button;
            MetaGameStateManager.ChangeState(MetaSceneState.CatProgressionEvent);
        }
    }

    protected override void Start()
    {
        Listen(Button, OnClick);
        CountDown(_catEventManager.RemainingTime, Countdown);
        // The window closes without a phase change, so the countdown running out is when to look again.
        _catEventManager.RemainingTime
            .Where(left => left <= TimeSpan.Zero && GameObject.ActiveSelf && _catEventManager.HasMissedItsStart())
            .Subscribe(_ => SetActiveState()).AddTo(Subscriptions);
    }
}
