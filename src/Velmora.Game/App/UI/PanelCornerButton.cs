namespace Velmora.Game.App.UI;

/// <summary>
/// Keeps a button in the top-right corner of a popup's panel, inside the brass that the panel's picture draws there,
/// whatever size the popup gives its panel and however wide the window makes a panel that stretches.
/// </summary>
public sealed class PanelCornerButton : Component
{
    public RectTransform? Panel { get; set; }

    public RectTransform? Button { get; set; }

    /// <summary>From the panel's top-right corner in, to the button's centre: clear of the brass, still on the rim.</summary>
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
        var corner = Panel.Transform.LocalPosition + new Vector2(panel.Right, panel.Bottom);
        var button = Button!.LocalRect;
        var target = corner - Inset - new Vector2(button.MidX, button.MidY);
        Button.AnchoredPosition += target - Button.Transform.LocalPosition;
    }
}
