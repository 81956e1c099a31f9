using Velmora.Game.App.UI.Kit;

namespace Velmora.Game.App.UI;

/// <summary>
/// Keeps a button in a top corner of a popup's panel, inside the brass that the panel's picture draws there, whatever
/// size the popup gives its panel and however wide the window makes a panel that stretches. The button takes the
/// top-right corner; one that is turned round with its popup in a game that reads from the left takes the top-left.
/// </summary>
public sealed class PanelCornerButton : Component
{
    public RectTransform? Panel { get; set; }

    public RectTransform? Button { get; set; }

    /// <summary>
    /// From the panel's corner in, to the button's centre: clear of the brass, still on the rim. A popup with tabs or
    /// words in that corner sets its own.
    /// </summary>
    public Vector2 Inset { get; set; } = new(90, 110);

    protected override void Start()
    {
        if (Panel is null || Button is null)
        {
            return;
        }

        Place();
        Panel.SizeChanged += _ => Place();
    }

    // The panel and the button stand side by side in the popup, so the corner is worked out in their parent's units.
    private void Place()
    {
        // A box's own rect runs y up, from its pivot: its second edge is the low one, its fourth the high one.
        var panel = Panel!.LocalRect;
        var left = UiKinds.IsTurnedRound(Button!);
        var corner = Panel.Transform.LocalPosition + new Vector2(left ? panel.Left : panel.Right, panel.Bottom);
        var inset = new Vector2(left ? -Inset.X : Inset.X, Inset.Y);
        var button = Button!.LocalRect;
        var target = corner - inset - new Vector2(button.MidX, button.MidY);
        Button.AnchoredPosition += target - Button.Transform.LocalPosition;
    }
}
