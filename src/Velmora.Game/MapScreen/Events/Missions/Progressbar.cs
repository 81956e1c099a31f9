namespace Velmora.Game.MapScreen.Events.Missions;

/// <summary>The missions popup's view of the current step: its target, the count reached, and what it pays.</summary>
public sealed class Progressbar : Component
{
    public Label? TargetName { get; set; }

    public Label? CurrentStepTarget { get; set; }

    public Label? TotalStepTarget { get; set; }

    public Image? Slider { get; set; }

    public Image? StepTargetImage { get; set; }

    public Transform? NormalRewardContainer { get; set; }

    public GameObject? RewardBox { get; set; }

    public GameObject? ExtraReward { get; set; }

    public Transform? ExtraRewardContainer { get; set; }

    public Label? ExtraRewardRemainingTimeText { get; set; }

    public Image? DecorationItemImage { get; set; }
}
