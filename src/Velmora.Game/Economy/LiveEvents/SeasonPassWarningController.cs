/*
 * Fills the warning's picture and count once, in Awake. LiveEventWarningFactory injects the copied
 * template before waking it, so Construct has run by then.
 */
using System.Globalization;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.Economy.LiveEvents;

/// <summary>The season pass's part of the warning: the bells gathered in this level, which a loss gives up.</summary>
public sealed class SeasonPassWarningController : Component
{
    private CollectiveItemAddOnData? _collectiveItemAddOnData;
    private UIHelper _uiHelper = null!;

    public Image? Image { get; set; }

    public Label? CountText { get; set; }

    [Inject]
    public void Construct(App.Config.Sprites sprites, CollectiveItemAddOnData? collectiveItemAddOnData = null,
        UIHelper? uiHelper = null)
    {
        _collectiveItemAddOnData = collectiveItemAddOnData;
        // Awake uses the helper without a null check, so one is built when none is passed.
        _uiHelper = uiHelper ?? new UIHelper(sprites);
    }

    protected override void Awake()
    {
        // Without level data or an add-on in it, the season pass kind picks the picture.
        var kind = _collectiveItemAddOnData?.CollectiveItemAddOn?.ItemAddOnType ?? Board.Catalogue.ItemAddOnType.SeasonPassCollective;
        if (Image is not null)
        {
            Image.Sprite = _uiHelper.GetItemAddOnSprite(kind);
        }

        if (CountText is not null)
        {
            // Missing level data reads as 0, never as blank text.
            CountText.Text = (_collectiveItemAddOnData?.NumberOfCollectedItems ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }
}
