/*
 * Changes the amounts in the player's ResourcesData and reports some of the changes to analytics.
 * A purchase first goes through TryPay, then adds what was bought; Buy and BuyNLLevelShuffle stop
 * after the payment. Grants come in through GrantItem or PurchasePackage, which sort items by kind
 * and leave plain boosters and power-ups to PurchasePowerUp. Infinite kinds lengthen a time window
 * and then raise a flag in the life or power-up service. Analytics, the cat event and the league
 * tickets are optional: without the first nothing is reported, without the others their purchases
 * are refused.
 */
using Velmora.Game.Analytics;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.PowerUps;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.Resources;

/// <summary>
/// The inventory service: every earning, purchase and spending of coins, stars, power-ups, boosters, extra moves and
/// infinite windows goes through it, and so does every reward and bought pack. The amounts live in the player data.
/// </summary>
public sealed class ResourceManager(
    PlayerPrefsManager playerPrefsManager,
    LifeManager lifeManager,
    PowerUpsManager powerUpsManager,
    ResourceHelper resourceHelper,
    CoreMetaData coreMetaData,
    AnalyticsEventEmitter? analyticsEventEmitter = null,
    CatEvent.CatEventManager? catEventManager = null,
    League.NLTicketManager? nlTicketManager = null) : App.UI.Project.IResourceGrants
{
    /// <summary>
    /// Looked up at each use rather than kept, so a change lands in the data object the preferences
    /// hold at that moment.
    /// </summary>
    private ResourcesData Resources => playerPrefsManager.ResourcesData;

    /// <summary>
    /// Gems in the method names are the Coins of the data. The amount is signed and added without a
    /// check of the balance; that check is made in TryPay.
    /// </summary>
    public void ChangeGemAmount(int amount) => Resources.Coins += amount;

    public void ChangeStarAmount(int amount) => Resources.Stars += amount;

    /// <summary>
    /// An unknown kind, None included, throws before any count has changed.
    /// </summary>
    public void ChangePowerUpAmount(PowerUpType type, int amount)
    {
        switch (type)
        {
            case PowerUpType.BombBlaster: Resources.BombBlasterPowerUpCount += amount; break;
            case PowerUpType.Rainbow: Resources.RainbowPowerUpCount += amount; break;
            case PowerUpType.DoubleRocket: Resources.DoubleRocketPowerUpCount += amount; break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    public void ChangeBoosterAmount(Booster booster, int amount)
    {
        switch (booster)
        {
            case Booster.Hand: Resources.HandBoosterCount += amount; break;
            case Booster.LineBlast: Resources.LineBlastBoosterCount += amount; break;
            case Booster.Hammer: Resources.HammerBoosterCount += amount; break;
            default: throw new ArgumentOutOfRangeException(nameof(booster), booster, null);
        }
    }

    public void ChangeExtraMoveBoosterAmount(int amount) => Resources.ExtraMoveBoosterCount += amount;

    /// <summary>
    /// Spends one without looking at the count, so owning one is a precondition.
    /// </summary>
    public void ConsumePowerUp(PowerUpType type)
    {
        // The count changes first: a kind that is not a power-up throws here, and no event is sent
        // for it.
        ChangePowerUpAmount(type, -1);
        analyticsEventEmitter?.Resource.SinkBoosterOrPowerUp(resourceHelper.GetPowerUpResourceType(type), 1, true);
    }

    public void ConsumeBooster(Booster booster)
    {
        ChangeBoosterAmount(booster, -1);
        analyticsEventEmitter?.Resource.SinkBoosterOrPowerUp(resourceHelper.GetBoosterResourceType(booster), 1, false);
    }

    /// <summary>
    /// Unlike the other boosters, this one sends no analytics event.
    /// </summary>
    public void ConsumeExtraMoveBooster() => ChangeExtraMoveBoosterAmount(-1);

    /// <summary>
    /// Takes the cost as a positive number: ConsumeStar(2) does the same as ChangeStarAmount(-2).
    /// </summary>
    public void ConsumeStar(int taskStars) => Resources.Stars -= taskStars;

    /// <summary>
    /// Adds the item's count as coins whatever its resource type, and takes no payment.
    /// </summary>
    public void PurchaseGem(ShopItem shopItem) => ChangeGemAmount(shopItem.Count);

    /// <summary>Takes the coins when there are enough; the caller delivers what they paid for.</summary>
    public bool Buy(int gems) => TryPay(gems);

    public bool BuyNLLevelShuffle(int price) => TryPay(price);

    /// <summary>Fills the lives for the pack's price; full lives still cost it, and add none.</summary>
    public bool BuyHeart(ShopPackage lifeOffer)
    {
        var price = lifeOffer.EffectivePrice;
        if (!TryPay(price))
        {
            return false;
        }

        // Worked out before the lives change, since the event below reports it too: with a maximum
        // of 5 and 3 lives left, 2 are added and reported.
        var added = lifeManager.GetMaximumLife() - lifeManager.GetCurrentLives();
        lifeManager.ChangeLivesCount(added, false);
        analyticsEventEmitter?.Resource.SinkGemForRefillLife(price);
        analyticsEventEmitter?.Resource.SourceLifeOnBuy(added, price);
        return true;
    }

    /// <summary>Fills the cat event's flowers for the offer's charged price.</summary>
    public bool BuyCatEventFlowers(ShopPackage offer)
    {
        // The manager is checked before the payment, so no coins are taken when there is nothing
        // to fill.
        if (catEventManager is null || !TryPay(offer.EffectivePrice))
        {
            return false;
        }

        catEventManager.ChargeFlowers();
        return true;
    }

    /// <summary>Fills the league's tickets to their ceiling for the pack's charged price.</summary>
    public bool BuyNLTicket(ShopPackage nLTicketOffer)
    {
        if (nlTicketManager is null || !TryPay(nLTicketOffer.EffectivePrice))
        {
            return false;
        }

        // Only the difference is added: with a ceiling of 5 and 3 tickets held, that is 2.
        nlTicketManager.ChangeNumberOfNLTickets(nlTicketManager.MaxTickets - nlTicketManager.GetNumberOfCurrentTickets(), false);
        return true;
    }

    /// <summary>
    /// The first entry must exist and be a booster; BuyResourceItem settles both before it calls
    /// this.
    /// </summary>
    public bool BuyBooster(PurchasableItem item)
    {
        if (!TryPay(item.Price))
        {
            return false;
        }

        var first = item.Items[0];
        ChangeBoosterAmount(resourceHelper.GetResourceBoosterType(first.ResourceType), first.Count);
        analyticsEventEmitter?.Resource.BuyBoosterOrPowerUp(
            first.ResourceType, first.Count, item.Price, false, coreMetaData.CoreLevelContext);
        return true;
    }

    /// <summary>
    /// The level context is only passed on to the event; it affects neither the price nor the
    /// amount.
    /// </summary>
    public bool BuyPowerUp(PurchasableItem item, CoreLevelContext coreLevelContext)
    {
        if (!TryPay(item.Price))
        {
            return false;
        }

        var first = item.Items[0];
        ChangePowerUpAmount(resourceHelper.GetResourcePowerUpType(first.ResourceType), first.Count);
        analyticsEventEmitter?.Resource.BuyBoosterOrPowerUp(
            first.ResourceType, first.Count, item.Price, true, coreLevelContext);
        return true;
    }

    /// <summary>
    /// False means either too few coins or an item that is neither booster nor power-up. An empty
    /// list counts as None, so it is refused before any payment.
    /// </summary>
    public bool BuyResourceItem(PurchasableItem item, CoreLevelContext coreLevelContext)
    {
        var kind = item.Items.Count > 0 ? item.Items[0].ResourceType : ResourceType.None;
        return resourceHelper.IsBooster(kind) ? BuyBooster(item)
            : resourceHelper.IsPowerUp(kind) ? BuyPowerUp(item, coreLevelContext)
            : false;
    }

    public void GrantItem(ShopItem item)
    {
        switch (item.ResourceType)
        {
            case ResourceType.Star: ChangeStarAmount(item.Count); break;
            case ResourceType.Coin: ChangeGemAmount(item.Count); break;
            case ResourceType.InfiniteLife: AddInfiniteHeart(item.Count); break;
            // These need their own case: PurchasePowerUp, the default, knows only the counted
            // kinds and would pass over them.
            case ResourceType.InfiniteBombBlaster or ResourceType.InfiniteRainbow or ResourceType.InfiniteDoubleRocket:
                AddInfinitePowerUp(item.ResourceType, item.Count);
                break;
            case ResourceType.ExtraMoveBooster: ChangeExtraMoveBoosterAmount(item.Count); break;
            default: PurchasePowerUp(item); break;
        }
    }

    public void GrantItem(ResourceType type, int amount) => GrantItem(new ShopItem(type, amount));

    public bool GrantItems(IEnumerable<ShopItem> items)
    {
        foreach (var item in items)
        {
            GrantItem(item);
        }

        // Always true, also for an empty list; the result says nothing about what was granted.
        return true;
    }

    /// <summary>Power-ups and boosters only: a Life here changes nothing, lives come only through the life service.</summary>
    public void PurchasePowerUp(ShopItem shopItem)
    {
        // The kind is tested first because the helper's conversions throw for a foreign kind,
        // whereas here such an item is passed over.
        if (resourceHelper.IsPowerUp(shopItem.ResourceType))
        {
            ChangePowerUpAmount(resourceHelper.GetResourcePowerUpType(shopItem.ResourceType), shopItem.Count);
        }
        else if (resourceHelper.IsBooster(shopItem.ResourceType))
        {
            ChangeBoosterAmount(resourceHelper.GetResourceBoosterType(shopItem.ResourceType), shopItem.Count);
        }
    }

    /// <summary>The contents of a bought store pack; its Star, Life and extra-move items grant nothing.</summary>
    public bool PurchasePackage(ShopPackage package)
    {
        foreach (var item in package.Items)
        {
            switch (item.ResourceType)
            {
                case ResourceType.InfiniteBombBlaster or ResourceType.InfiniteRainbow
                    or ResourceType.InfiniteDoubleRocket:
                    AddInfinitePowerUp(item.ResourceType, item.Count);
                    break;
                // Coins are the only contents reported from here, under the pack's SKU.
                case ResourceType.Coin:
                    ChangeGemAmount(item.Count);
                    analyticsEventEmitter?.Resource.SourceGemFromShopPurchase(package.SKU, item.Count);
                    break;
                case ResourceType.InfiniteLife: AddInfiniteHeart(item.Count); break;
                default: PurchasePowerUp(item); break;
            }
        }

        return true;
    }

    /// <summary>
    /// A running window keeps its start and only its end moves: 30 minutes followed by 15 more make
    /// 45 from the first start.
    /// </summary>
    public void AddInfiniteHeart(int minutes)
    {
        InfiniteWindow.Extend(Resources.InfiniteLifeStartTime, Resources.InfiniteLifeEndTime, minutes,
            v => Resources.InfiniteLifeStartTime = v, v => Resources.InfiniteLifeEndTime = v);
        // Forced, so that views refresh even when the flag was already on.
        lifeManager.HasInfiniteLife.OnNext(true);
    }

    /// <summary>
    /// Each kind has its own start, end and flag, and the three must match within a case. A kind
    /// that is not an infinite power-up throws before anything is written.
    /// </summary>
    public void AddInfinitePowerUp(ResourceType type, int minutes)
    {
        switch (type)
        {
            case ResourceType.InfiniteBombBlaster:
                InfiniteWindow.Extend(Resources.InfiniteBombBlasterStartTime, Resources.InfiniteBombBlasterEndTime,
                    minutes, v => Resources.InfiniteBombBlasterStartTime = v, v => Resources.InfiniteBombBlasterEndTime = v);
                // Raised after the window is written, so that whoever reacts to it finds the new
                // end in the data.
                powerUpsManager.HasInfiniteBombBlaster.OnNext(true);
                break;
            case ResourceType.InfiniteRainbow:
                InfiniteWindow.Extend(Resources.InfiniteRainbowStartTime, Resources.InfiniteRainbowEndTime,
                    minutes, v => Resources.InfiniteRainbowStartTime = v, v => Resources.InfiniteRainbowEndTime = v);
                powerUpsManager.HasInfiniteRainbow.OnNext(true);
                break;
            case ResourceType.InfiniteDoubleRocket:
                InfiniteWindow.Extend(Resources.InfiniteDoubleRocketStartTime, Resources.InfiniteDoubleRocketEndTime,
                    minutes, v => Resources.InfiniteDoubleRocketStartTime = v,
                    v => Resources.InfiniteDoubleRocketEndTime = v);
                powerUpsManager.HasInfiniteDoubleRocket.OnNext(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    /// <summary>
    /// The exact price is enough: 100 coins pay a price of 100 and leave 0, while 99 return false
    /// and stay untouched.
    /// </summary>
    private bool TryPay(int price)
    {
        if (Resources.Coins < price)
        {
            return false;
        }

        Resources.Coins -= price;
        return true;
    }
}
