/*
 * Names the template of each shared screen, popup and list item, one string property per template.
 * TemplateRecords.Missing walks the string properties of this type by reflection and looks each
 * one up by its exact name in config/ui-prefabs.yaml, so a property and its key must be renamed
 * together. No property here carries a ReferenceAttribute, so each name is resolved from the
 * content root with ContentStore.Extension added when the name has no extension of its own.
 */
namespace Velmora.Game.App.Config;

/// <summary>The screen templates that the installers bind to their factories, each a path under data/.</summary>
public sealed record UIPrefabs
{
    /// <summary>
    /// An empty default does not pass for a template: the content check reports a key that is
    /// absent or has an empty value as having no template.
    /// </summary>
    public string Loading { get; init; } = "";
    public string MessagePopupCanvas { get; init; } = "";
    public string ConfirmationPopupCanvas { get; init; } = "";
    public string IslandTreasureRewards { get; init; } = "";
    public string RewardItem { get; init; } = "";
    /// <summary>
    /// The lookup is case-sensitive, so the key must be rewardBox; a key spelled RewardBox would
    /// leave this property reported as missing.
    /// </summary>
    public string rewardBox { get; init; } = "";
    public string BuyItemPopup { get; init; } = "";
    public string TargetIcon { get; init; } = "";
    public string LevelStatusPopup { get; init; } = "";
    public string HardLevelStatusPopup { get; init; } = "";
    public string SuperHardLevelStatusPopup { get; init; } = "";
    public string nlPreLevelPopup { get; init; } = "";
    public string nlHardPreLevelPopup { get; init; } = "";
    public string nlSuperHardPreLevelPopup { get; init; } = "";
    public string clanHelpTeamMatePreLevelPopup { get; init; } = "";
    public string seasonPassPurchasePopup { get; init; } = "";
    public string seasonPassExtraMoveBoosterPopup { get; init; } = "";
    public string seasonPassLifeLimitIncreasePopup { get; init; } = "";
    public string rewardBoxBadge { get; init; } = "";
    public string resourceItem { get; init; } = "";
    public string starterOfferItem { get; init; } = "";
    public string specialOfferItem { get; init; } = "";
    public string nLItem { get; init; } = "";
    public string luckyWheelItem { get; init; } = "";
    public string progressiveDiscountItem { get; init; } = "";
    public string missionsItem { get; init; } = "";
    public string RatingPopup { get; init; } = "";
    public string Credit { get; init; } = "";
    public string CoinHint { get; init; } = "";
    public string updatePopup { get; init; } = "";
    public string ShopCanvas { get; init; } = "";
    public string GemPackage { get; init; } = "";
    public string MoreOffersCard { get; init; } = "";
    public string OfferPackage { get; init; } = "";
    public string ParrotProgressionEventWarning { get; init; } = "";
    public string catEventWarning { get; init; } = "";
    public string collectiveItemAddOnWarning { get; init; } = "";
    public string luckyBetWarning { get; init; } = "";
    public string rocketCannonWarning { get; init; } = "";
    public string clanHelpTeammateWarning { get; init; } = "";
    /// <summary>
    /// A property added to this list is picked up by the content check without further
    /// registration, provided its type is string.
    /// </summary>
    public string ParrotProgressionEventEntranceAnimation { get; init; } = "";
}
