using R3;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.LuckyWheel;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>
/// The wheel's button on the map, from its unlock level on: it asks the server's clock, recharges the free spin by
/// it and opens the wheel; its badge shows while the free spin looks recharged by the device's clock, and comes
/// back on the open map once the free spin is due.
/// </summary>
public sealed class LuckyWheelButtonController : MapView
{
    private LuckyWheelManager _luckyWheelManager = null!;
    private MetaSceneData _metaSceneData = null!;

    // The game's time at which the badge is next looked at.
    private double _nextLook;

    public Button? LuckyWheelButton { get; set; }

    public GameObject? HasFreeImage { get; set; }

    [Inject]
    public void Construct(LuckyWheelManager luckyWheelManager, MetaSceneData metaSceneData)
    {
        _luckyWheelManager = luckyWheelManager;
        _metaSceneData = metaSceneData;
    }

    public void OnClick() => _luckyWheelManager.CheckLuckyWheelState(serverTime =>
    {
        _luckyWheelManager.CheckFreeLuckyWheel(serverTime);
        MetaGameStateManager.ChangeState(MetaSceneState.LuckyWheel);
    }, () => UIMessageManager.ShowNoInternetConnectionGeneral(null));

    protected override void Awake()
    {
        if (!_luckyWheelManager.IsLuckyWheelActive())
        {
            GameObject.SetActive(false);
            return;
        }

        Listen(LuckyWheelButton, OnClick);
        SetBadge();
        _metaSceneData.IsLuckyWheelFree.Subscribe(_ => SetBadge()).AddTo(Subscriptions);
        _nextLook = Runtime.Time.Time + 1;
    }

    // The free spin comes due by the clock while the map stands open: the badge is looked at again every second, so
    // it shows without the map being built again. The look is a comparison of times on the frame, with nothing
    // made, so a still map makes no garbage for it.
    protected override void Update()
    {
        var now = Runtime.Time.Time;
        if (now < _nextLook)
        {
            return;
        }

        _nextLook = now + 1;
        if (HasFreeImage is { } badge && badge.ActiveSelf != _luckyWheelManager.LooksFree())
        {
            SetBadge();
        }
    }

    private void SetBadge() => HasFreeImage?.SetActive(_luckyWheelManager.LooksFree());
}
