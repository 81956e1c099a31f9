using System.Globalization;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The season pass's collectibles of this level, shown while the season pass runs.</summary>
public sealed class WinCanvasCollectiveItemAddOnController : WinCanvasRewardController
{
    private ILevelScreenServices _services = null!;
    private CollectiveItemAddOnData _collectiveItemAddOnData = null!;

    public bool IsShowing { get; private set; }

    public Label? AmountText { get; set; }

    public GameObject? Body { get; set; }

    [Inject]
    public void Construct(ILevelScreenServices services, CollectiveItemAddOnData collectiveItemAddOnData)
    {
        _services = services;
        _collectiveItemAddOnData = collectiveItemAddOnData;
    }

    protected override void Start()
    {
        if (_services.IsSeasonPassActive())
        {
            IsShowing = true;
            AmountText?.Text = _collectiveItemAddOnData.NumberOfCollectedItems.ToString(CultureInfo.InvariantCulture);
        }

        Body?.SetActive(IsShowing);
        if (!IsShowing)
        {
            // Hidden, it leaves the row of rewards to the others, which stand centred without it.
            (GetComponent<LayoutElement>() ?? GameObject.AddComponent<LayoutElement>()).IgnoreLayout = true;
        }
    }
}
