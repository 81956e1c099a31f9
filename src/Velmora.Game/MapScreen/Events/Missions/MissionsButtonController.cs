using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Missions;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.Missions;

/// <summary>
/// The missions' button on the map: shown while a run is on (the heads-up display asks, at set-up and on each phase
/// change), with its time left; it opens the missions popup.
/// </summary>
public sealed class MissionsButtonController : MapView
{
    private MissionsManager _missionsManager = null!;

    public Button? Button { get; set; }

    public GameObject? NotifBadge { get; set; }

    public TimerController? DaysAndTime { get; set; }

    [Inject]
    public void Construct(MissionsManager missionsManager) => _missionsManager = missionsManager;

    public void SetActiveState() => GameObject.SetActive(_missionsManager.LiveEventClientData.isActive);

    public void OnClick()
    {
        MetaGameStateManager.ChangeState(MetaSceneState.Missions);
        NotifBadge?.SetActive(false);
    }

    protected override void Start()
    {
        Listen(Button, OnClick);
        CountDown(_missionsManager.RemainingTime, DaysAndTime);
    }
}
