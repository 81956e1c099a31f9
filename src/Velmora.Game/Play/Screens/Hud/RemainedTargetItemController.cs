using System.Globalization;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>A goal still open, as the lose and exit popups list it: its picture, what is left, and of how many.</summary>
public sealed class RemainedTargetItemController : Component
{
    private RemainedTargetData _data = null!;
    private UIHelper _uiHelper = null!;

    public Image? Icon { get; set; }

    public Label? RemainedText { get; set; }

    public Label? TotalText { get; set; }

    [Inject]
    public void Construct(RemainedTargetData data, UIHelper uiHelper)
    {
        _data = data;
        _uiHelper = uiHelper;
    }

    protected override void Start()
    {
        Icon?.Sprite = _uiHelper.GetTargetIconSprite(_data.TargetItem);
        RemainedText?.Text = _data.Remained.ToString(CultureInfo.InvariantCulture);
        TotalText?.Text = _data.Total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the icon of one open goal.</summary>
    public sealed class Factory : Factory<RemainedTargetData, RemainedTargetItemController>;
}
