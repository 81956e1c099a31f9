namespace Velmora.Game.Town.World.Variations;

/// <summary>
/// Keeps the chooser's panel around what it shows. While Confirm is hidden (the first task keeps it back until a look
/// has been tried), the panel, its ribbon and its title close round the row of looks, so no empty half of the panel
/// stands where Confirm will come; once Confirm shows, they take their full width again. The looks never move, so
/// whatever points at them stays on them.
/// </summary>
public sealed class LooksPanelFit : Component
{
    private Vector2 _panelSize;
    private float _panelX;
    private float _ribbonX;
    private float _titleX;
    private bool? _confirmShown;

    public RectTransform? Panel { get; set; }

    public RectTransform? Looks { get; set; }

    public RectTransform? Confirm { get; set; }

    public RectTransform? Ribbon { get; set; }

    public RectTransform? Title { get; set; }

    /// <summary>The cream left between the row of looks and the panel's rim on either side.</summary>
    public float Margin { get; set; } = 60;

    protected override void Start()
    {
        if (Panel is null || Looks is null || Confirm is null)
        {
            return;
        }

        _panelSize = Panel.SizeDelta;
        _panelX = Panel.AnchoredPosition.X;
        _ribbonX = Ribbon?.AnchoredPosition.X ?? 0;
        _titleX = Title?.AnchoredPosition.X ?? 0;
        Fit();
    }

    protected override void LateUpdate()
    {
        if (Panel is null || Looks is null || Confirm is null)
        {
            return;
        }

        if (_confirmShown != Confirm.GameObject.ActiveSelf)
        {
            Fit();
        }
    }

    private void Fit()
    {
        var shown = Confirm!.GameObject.ActiveSelf;
        _confirmShown = shown;
        var centre = shown ? _panelX : Looks!.AnchoredPosition.X;
        Panel!.SizeDelta = shown ? _panelSize : new Vector2(Looks!.SizeDelta.X + 2 * Margin, _panelSize.Y);
        Panel.AnchoredPosition = new Vector2(centre, Panel.AnchoredPosition.Y);
        Move(Ribbon, shown ? _ribbonX : centre);
        Move(Title, shown ? _titleX : centre);
    }

    private static void Move(RectTransform? box, float x)
    {
        if (box is not null)
        {
            box.AnchoredPosition = new Vector2(x, box.AnchoredPosition.Y);
        }
    }
}
