namespace Velmora.Game.MapScreen.Events.Missions;

/// <summary>The mission's last prize: a box whose bubble lists what it holds, or the decoration it brings.</summary>
public sealed class FinalReward : Component
{
    public GameObject? BoxLook { get; set; }

    public Button? BoxButton { get; set; }

    public GameObject? Bubble { get; set; }

    public Transform? Container { get; set; }

    public GameObject? DecorationLook { get; set; }
}
