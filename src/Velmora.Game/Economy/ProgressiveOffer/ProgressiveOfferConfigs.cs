using Velmora.Game.Economy.Offers;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.ProgressiveOffer;

/// <summary>The progressive offer's tuning: from which level it runs, its two scenarios and its packs of cards.</summary>
public sealed record ProgressiveOfferConfigs
{
    public int unlockLevelNumber { get; init; }
    public int firstScenarioNumber { get; init; }
    public int finalScenarioNumber { get; init; }
    public MonetizationFormula formulaFactors { get; init; } = new();
    public List<ProgressiveOfferCardsPackConfig> packsConfigs { get; init; } = [];
}

/// <summary>One tier's chain of cards, for players whose score is below its limit.</summary>
public sealed record ProgressiveOfferCardsPackConfig
{
    public int purchasedConditionMaxLimit { get; init; }
    public List<ProgressiveOfferCardConfig> cardsConfigs { get; init; } = [];
}

/// <summary>One card of the chain: its store pack and its place in the chain.</summary>
public sealed record ProgressiveOfferCardConfig
{
    public ShopPackage shopPackage { get; init; } = new();
    public ProgressiveOfferCardType cardType { get; init; }
}
