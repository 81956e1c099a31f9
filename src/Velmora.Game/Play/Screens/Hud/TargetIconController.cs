using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>One goal of the level-goal popup: its picture and how many to collect.</summary>
public sealed class TargetIconController : Component
{
    private UIHelper _uiHelper = null!;

    public Image? Icon { get; set; }

    public Label? Count { get; set; }

    public RegionTargetData TargetData { get; private set; } = null!;

    [Inject]
    public void Construct(RegionTargetData targetData, UIHelper uiHelper)
    {
        TargetData = targetData;
        _uiHelper = uiHelper;
    }

    protected override void Start()
    {
        if (Icon is not null)
        {
            Icon.Sprite = _uiHelper.GetTargetIconSprite(TargetData.Type);
        }

        Count?.Text = TargetData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Makes a goal icon for one goal record.</summary>
    public sealed class Factory : Factory<RegionTargetData, TargetIconController>;
}
