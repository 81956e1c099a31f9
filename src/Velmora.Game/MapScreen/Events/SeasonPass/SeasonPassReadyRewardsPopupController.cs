using R3;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>
/// At a checkpoint of the track, shows a player without the golden ticket what its paid track would give now,
/// summed by kind, and sells the ticket.
/// </summary>
public sealed class SeasonPassReadyRewardsPopupController : MapView, IPopupController
{
    /// <summary>The most reward cards the popup shows.</summary>
    public const int MaxCards = 5;

    private SeasonPassManager _seasonPassManager = null!;
    private SeasonPassRewardCardController.Factory _cardFactory = null!;

    public Transform? RewardsContainer { get; set; }

    public Button? PurchaseButton { get; set; }

    public Label? PriceText { get; set; }

    public Label? PriceBeforeDiscountText { get; set; }

    public Label? DiscountPercentageText { get; set; }

    /// <summary>Pictures for the reaches of the track: to step 8, to 17, to 27, and beyond.</summary>
    public List<GameObject> Pictures { get; set; } = [];

    public List<ShopItem> Rewards { get; } = [];

    [Inject]
    public void Construct(
        SeasonPassManager seasonPassManager,
        SeasonPassRewardCardController.Factory cardFactory)
    {
        _seasonPassManager = seasonPassManager;
        _cardFactory = cardFactory;
    }

    public static int PictureIndex(int step) => step switch
    {
        <= 8 => 0,
        <= 17 => 1,
        <= 27 => 2,
        _ => 3,
    };

    public void OnCloseComplete() => MetaGameStateManager.ChangeState(MetaSceneState.Default);

    protected override void Awake()
    {
        Listen(PurchaseButton, _seasonPassManager.OnPurchaseClick);
        SeasonPassPrices.Show(_seasonPassManager.GetUserPack(_seasonPassManager.GetUserPackNumber()), PriceText,
            PriceBeforeDiscountText, DiscountPercentageText);
        SumReadyRewards();
        var remaining = Rewards.ToList();
        for (var i = 0; i < MaxCards && remaining.Count > 0; i++)
        {
            var item = remaining[Utils.RandomRange(0, remaining.Count)];
            remaining.Remove(item);
            var card = _cardFactory.Create(item);
            card.Transform.SetParent(RewardsContainer, keepWorld: false);
            card.Transform.LocalScale = Vector2.One;
        }

        var picture = PictureIndex(_seasonPassManager.Data.SeasonPassStep);
        for (var i = 0; i < Pictures.Count; i++)
        {
            Pictures[i].SetActive(i == picture);
        }
    }

    protected override void Start() => _seasonPassManager.Data.IsSeasonPassGoldenTicketPurchasedRx
        .Subscribe(owned =>
        {
            if (owned)
            {
                GetComponent<PopupController>()?.OnClose();
            }
        }).AddTo(Subscriptions);

    // The paid rewards of the passed steps, one total per kind, kinds in the order first met.
    private void SumReadyRewards()
    {
        var pack = _seasonPassManager.GetCurrentPackNumber();
        var steps = _seasonPassManager.Configs.steps;
        for (var i = 0; i < _seasonPassManager.Data.SeasonPassStep && i < steps.Count; i++)
        {
            var reward = steps[i].GetCurrentPackReward(pack);
            if (reward.type == ResourceType.None)
            {
                continue;
            }

            if (Rewards.Find(r => r.ResourceType == reward.type) is { } total)
            {
                total.Count += reward.amount;
            }
            else
            {
                Rewards.Add(new ShopItem(reward.type, reward.amount));
            }
        }
    }

    /// <summary>Opens the ready-rewards popup.</summary>
    public sealed class Factory : Factory<SeasonPassReadyRewardsPopupController>;
}
