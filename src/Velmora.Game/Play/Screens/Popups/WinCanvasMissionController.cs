using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Missions;
using Velmora.Game.MapScreen.Events.Rope;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>
/// The mission reward that a win has reached: the rope's icon brings it to the middle and opens it, and its collect
/// button pays the step and moves the mission on.
/// </summary>
public sealed class WinCanvasMissionController : Component
{
    private MissionsManager? _missionsManager;
    private CoreMetaData? _coreMetaData;
    private Action? _onComplete;

    public MissionsIconController? MissionsIconController { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public CanvasGroup? RewardsContent { get; set; }

    public Button? CollectButton { get; set; }

    [Inject]
    public void Construct(MissionsManager? missionsManager = null, CoreMetaData? coreMetaData = null)
    {
        _missionsManager = missionsManager;
        _coreMetaData = coreMetaData;
    }

    public bool CanOpen() => _missionsManager is { } missions && _coreMetaData is { } meta
        && missions.IsMissionsActiveInContext(meta.CoreLevelContext) && missions.ShouldOpenReward;

    public void OpenReward(Action onComplete)
    {
        _onComplete = onComplete;
        CanvasGroup?.FadeTo(1, 0.5f);
        CollectButton?.GameObject.SetActive(true);
        if (_missionsManager?.CurrentStep is { rewardType: MissionRewardType.Box })
        {
            FadeRewardsContent(0);
        }

        if (MissionsIconController is not { } icon)
        {
            ArmCollect();
            return;
        }

        icon.OpenReward(ArmCollect);
    }

    /// <summary>For the reward's own animation: fades what the reward shows.</summary>
    public void FadeRewardsContent(float alpha) => RewardsContent?.FadeTo(alpha, 0.3f);

    protected override void Awake()
    {
        CanvasGroup?.Alpha = 0;
        CollectButton?.GameObject.SetActive(false);
    }

    private void ArmCollect()
    {
        if (IsDestroyed)
        {
            return;
        }

        CollectButton?.AddListener(OnCollect);
        if (CollectButton is null)
        {
            OnCollect();
        }
    }

    private void OnCollect()
    {
        if (_missionsManager is not { } missions || _onComplete is not { } done)
        {
            return;
        }

        // Taken first: the step pays once, however often the button is pressed.
        _onComplete = null;
        CollectButton?.RemoveListener(OnCollect);
        CollectButton?.GameObject.SetActive(false);
        var wasFinal = missions.IsFinalStep();
        missions.GoToNextStep();
        if (!wasFinal && MissionsIconController is { } icon)
        {
            icon.UpdateRewards(done);
            return;
        }

        done();
    }
}
