using System.Globalization;
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>The season's gathered bells with the bell's picture; hidden while no season runs.</summary>
public sealed class CollectiveItemAddOnBarController : Component
{
    private SeasonPassManager _seasonPassManager = null!;
    private UIHelper _uiHelper = null!;
    private UiSfxManager? _uiSfxManager;
    private int _shown;

    public Label? AmountText { get; set; }

    public Image? Image { get; set; }

    public ItemAddOnType ItemAddOnType { get; private set; }

    [Inject]
    public void Construct(SeasonPassManager seasonPassManager, App.Config.Sprites sprites, UIHelper? uiHelper = null,
        UiSfxManager? uiSfxManager = null)
    {
        _seasonPassManager = seasonPassManager;

        // The map has no helper of its own: the same table answers there.
        _uiHelper = uiHelper ?? new UIHelper(sprites);
        _uiSfxManager = uiSfxManager;
    }

    public void SetAmountText(int value)
    {
        _shown = value;
        if (AmountText is not null)
        {
            AmountText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Counts the shown number up to the value over a second, with the coin sound.</summary>
    public void UpdateAmountText(int value)
    {
        _uiSfxManager?.PlayCoinSfx();
        Tweens.To(() => _shown, SetAmountText, value, 1f).SetTarget(this);
    }

    protected override void Awake()
    {
        ItemAddOnType = _seasonPassManager.LiveEventClientData.isActive ? ItemAddOnType.SeasonPassCollective : ItemAddOnType.None;
        if (ItemAddOnType == ItemAddOnType.None)
        {
            GameObject.SetActive(false);
            return;
        }

        SetAmountText(_seasonPassManager.Data.SeasonPassCollectedItems);
        if (Image is not null)
        {
            Image.Sprite = _uiHelper.GetItemAddOnSprite(ItemAddOnType);
        }
    }
}
