using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.Economy.PreLevel;

/// <summary>
/// One goal of a level, in the pre-level popup and in the level-goal popup: its picture and how many are needed.
/// </summary>
public sealed class TargetIconController : Component
{
    private UIHelper _uiHelper = null!;

    public RegionTargetData TargetData { get; private set; } = new(TargetItem.None, 0);

    public Image? Icon { get; set; }

    public Label? CountText { get; set; }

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

        if (CountText is not null)
        {
            CountText.Text = TargetData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Makes the icon of one goal.</summary>
    public sealed class Factory : Factory<RegionTargetData, TargetIconController>;
}
