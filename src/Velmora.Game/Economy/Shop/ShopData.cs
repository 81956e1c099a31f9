namespace Velmora.Game.Economy.Shop;

/// <summary>What the shop is doing in this run of the game.</summary>
public sealed class ShopData
{
    public ShopPackage PackageToBuy { get; set; } = new();
    public string PurchaseToken { get; set; } = "";

    /// <summary>Where the shop returns after a result: Default from its own screen, Null from any other.</summary>
    public ShopStateEntity BeforePurchaseState { get; set; }
    public bool IsShopShowing { get; set; }
    public bool CanActiveOfferAfterPurchase { get; set; }
    public EventTriggerMethod OpenMethod { get; set; }
    public ShopOpenSource OpenSource { get; set; }
    public bool IsShopPageExpanded { get; set; }
    public bool IsShopDeactivated { get; set; }
}

/// <summary>The states of the shop.</summary>
public enum ShopStateEntity
{
    Null,
    Default,
    Purchase,
    FailResult,
    SuccessfulResult,
    MarketUnavailable,
}

/// <summary>Whether the player asked for a screen or the game brought it up.</summary>
public enum EventTriggerMethod
{
    None,
    Button,
    OnDemand,
}

/// <summary>Where the shop was opened from.</summary>
public enum ShopOpenSource
{
    None,
    PreMatch,
    InMatch,
    PostMatch,
    HeartPopup,
    MetaShopIcon,
    MetaSpecialIcon,
    CatFlowers,
    NLTicketPopup,
    NLChangedLevelPopup,
    LuckyWheelPopUp,
    LuckyBetPopUp,
}
