namespace Velmora.Game.App.UI.Widgets;

/// <summary>Turns its object steadily, so a screen that waits shows that it is still alive.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees a second; negative turns clockwise on screen.</summary>
    public float Speed { get; set; } = -240f;

    protected override void Update() => Transform.LocalRotation += Speed * Runtime.Time.UnscaledDeltaTime;
}
