/*
 * Checks how grants, store packs and coin purchases change a player's stored resources, and how
 * infinite windows open, extend and run out. Each test that needs an economy builds its own
 * EconomyRig, whose before callback sets the stored data first; the test then calls the resource
 * manager and reads the wallet, lives or power-up flags back. Windows are stored as a start and an
 * end time, so the tests compare these with the rig's clock, which Pass moves on.
 */
using R3;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Tests.Economy;

/// <summary>The one grant path: what each kind of item gives, the infinite windows, and purchases for coins.</summary>
public sealed class ResourceManagerTests
{
    /// <summary>
    /// The life item is in the list, yet the lives stay at the 3 they started with, while the other
    /// five kinds are added.
    /// </summary>
    [Fact]
    public void A_grant_list_gives_each_kind_and_a_life_item_gives_nothing()
    {
        // The lives are set after the inventory is emptied, so that emptying it cannot overwrite
        // them.
        using var rig = new EconomyRig(before: d => { EconomyRig.EmptyInventory(d); d.ResourcesData.Lives = 3; });
        var wallet = rig.Data.ResourcesData;
        // Coins are compared with the balance before the grant, so the test does not depend on
        // what the rig starts with.
        var coins = wallet.Coins;
        rig.Resources.GrantItems(
        [
            new(ResourceType.Coin, 50), new(ResourceType.Star, 2), new(ResourceType.Life, 2),
            new(ResourceType.RainbowPowerUp, 1), new(ResourceType.HammerBooster, 2), new(ResourceType.ExtraMoveBooster, 1),
        ]);

        Assert.Equal((coins + 50, 2, 3, 1, 2, 1), (wallet.Coins, wallet.Stars, rig.Lives.GetCurrentLives(),
            wallet.RainbowPowerUpCount, wallet.HammerBoosterCount, wallet.ExtraMoveBoosterCount));
    }

    /// <summary>
    /// The same star and extra-move kinds that GrantItems pays out count for nothing in a pack: 3
    /// stars and 2 extra moves leave both at 0, while the coins and bombs arrive.
    /// </summary>
    [Fact]
    public void A_store_pack_ignores_its_star_life_and_extra_move_items()
    {
        using var rig = new EconomyRig(before: EconomyRig.EmptyInventory);
        var wallet = rig.Data.ResourcesData;
        var coins = wallet.Coins;
        rig.Resources.PurchasePackage(new ShopPackage
        {
            SKU = "pack",
            Items = [new(ResourceType.Coin, 500), new(ResourceType.Star, 3), new(ResourceType.ExtraMoveBooster, 2),
                new(ResourceType.BombBlasterPowerUp, 2)],
        });

        Assert.Equal((coins + 500, 0, 0, 2),
            (wallet.Coins, wallet.Stars, wallet.ExtraMoveBoosterCount, wallet.BombBlasterPowerUpCount));
    }

    /// <summary>
    /// A grant of 60 minutes, then one of 30 made 10 minutes later, ends 90 minutes after the
    /// first: the new time is added to the old end, not to the present moment, which would give 40.
    /// </summary>
    [Fact]
    public void An_infinite_window_extends_from_its_end_and_always_notifies()
    {
        using var rig = new EconomyRig();
        var wallet = rig.Data.ResourcesData;
        var notified = 0;
        // Subscribing delivers the current value at once, and Skip(1) drops it. The second grant
        // finds the flag already true and must still notify, though a reactive property normally
        // keeps quiet about an equal value.
        using var watch = rig.PowerUps.HasInfiniteRainbow.Skip(1).Subscribe(_ => notified++);
        var opened = rig.Now;
        rig.Resources.GrantItem(ResourceType.InfiniteRainbow, 60);
        rig.Pass(TimeSpan.FromMinutes(10));
        rig.Resources.GrantItem(ResourceType.InfiniteRainbow, 30);

        Assert.Equal(opened, Utils.ToDateTime(wallet.InfiniteRainbowStartTime));
        Assert.Equal(opened + TimeSpan.FromMinutes(90), Utils.ToDateTime(wallet.InfiniteRainbowEndTime));
        Assert.Equal(2, notified);

        // After the window has run out, a grant opens a new one from now.
        rig.Pass(TimeSpan.FromMinutes(81));
        // 10 and 81 minutes make 91, one past the window's end at 90.
        Assert.False(rig.PowerUps.HasInfiniteRainbow.Value);
        rig.Resources.GrantItem(ResourceType.InfiniteRainbow, 30);
        // The start moves as well this time; in the extension above it stayed where the first
        // grant had put it.
        Assert.Equal(rig.Now, Utils.ToDateTime(wallet.InfiniteRainbowStartTime));
        Assert.Equal(rig.Now + TimeSpan.FromMinutes(30), Utils.ToDateTime(wallet.InfiniteRainbowEndTime));
        Assert.True(rig.PowerUps.HasInfiniteRainbow.Value);
    }

    [Fact]
    public void Two_windows_granted_in_one_moment_add_up()
    {
        // The game's clock stands still through a frame: a reward list and a pack paid out together, or a list
        // holding the same window twice, must not have the second grant open the window again over the first.
        using var rig = new EconomyRig();
        var wallet = rig.Data.ResourcesData;
        // One list holds the same kind twice, 30 and 60 minutes, for a window of 90; the double
        // rocket below gets its two 15s from separate calls, for one of 30.
        rig.Resources.GrantItems([new(ResourceType.InfiniteLife, 30), new(ResourceType.InfiniteLife, 60)]);
        rig.Resources.GrantItem(ResourceType.InfiniteDoubleRocket, 15);
        rig.Resources.GrantItem(ResourceType.InfiniteDoubleRocket, 15);

        Assert.Equal(rig.Now, Utils.ToDateTime(wallet.InfiniteLifeStartTime));
        Assert.Equal(rig.Now + TimeSpan.FromMinutes(90), Utils.ToDateTime(wallet.InfiniteLifeEndTime));
        Assert.Equal(rig.Now + TimeSpan.FromMinutes(30), Utils.ToDateTime(wallet.InfiniteDoubleRocketEndTime));
    }

    /// <summary>
    /// At start-up the start must lie strictly before now: 0 seconds is not running, one second
    /// back is. The later check also accepts a start equal to now, so both rows end with the flag
    /// on.
    /// </summary>
    [Theory]
    [InlineData(0, false)]  // a window that starts this very moment has not begun at start-up
    [InlineData(-1, true)]
    public void At_start_up_a_power_up_window_runs_only_once_its_start_is_behind(int startSeconds, bool running)
    {
        // The window is written before the rig is built, so that the start-up check is the one to
        // find it.
        using var rig = new EconomyRig(before: d =>
        {
            var now = Utils.LocalNow();
            d.ResourcesData.InfiniteBombBlasterStartTime = Utils.ToDateTime(now.AddSeconds(startSeconds));
            d.ResourcesData.InfiniteBombBlasterEndTime = Utils.ToDateTime(now.AddMinutes(30));
        });
        Assert.Equal(running, rig.PowerUps.HasInfiniteBombBlaster.Value);

        // The developer panel writes a window from now and asks again: that one holds at once.
        rig.PowerUps.CheckInfinitePowerUps();
        Assert.True(rig.PowerUps.HasInfiniteBombBlaster.Value);
    }

    /// <summary>
    /// The discounted price decides both whether the purse is enough and what is taken. A purse of
    /// 700 is below the full 900 and still buys, leaving 0 coins and 5 lives; 699 buys nothing and
    /// keeps its 2 lives.
    /// </summary>
    [Theory]
    [InlineData(700, true, 0)]   // exactly the discounted price
    [InlineData(699, false, 699)] // one coin short: nothing changes
    public void Refilling_lives_costs_the_effective_price(int coins, bool bought, int coinsAfter)
    {
        using var rig = new EconomyRig(before: d => { d.ResourcesData.Coins = coins; d.ResourcesData.Lives = 2; });
        var offer = new ShopPackage { Price = 900, HasDiscount = true, DiscountedPrice = 700 };
        Assert.Equal(bought, rig.Resources.BuyHeart(offer));
        Assert.Equal(coinsAfter, rig.Data.ResourcesData.Coins);
        Assert.Equal(bought ? 5 : 2, rig.Lives.GetCurrentLives());
    }

    /// <summary>
    /// The first item's kind decides how a purchase is handled, and a coin item is refused.
    /// </summary>
    [Fact]
    public void Buying_an_item_dispatches_on_its_first_kind()
    {
        using var rig = new EconomyRig(before: d => { EconomyRig.EmptyInventory(d); d.ResourcesData.Coins = 2000; });
        var packages = rig.Container.Resolve<ShopPackages>();
        Assert.True(rig.Resources.BuyResourceItem(packages.BombBlasterPowerUp, CoreLevelContext.Main));
        Assert.True(rig.Resources.BuyResourceItem(packages.HammerBoosterOffer, CoreLevelContext.Main));
        var coinItem = new PurchasableItem { Price = 10, Items = [new(ResourceType.Coin, 100)] };
        // 500 coins are left by now and the item costs 10, so the refusal comes from its kind and
        // not from the balance.
        Assert.False(rig.Resources.BuyResourceItem(coinItem, CoreLevelContext.Main));

        // Each accepted purchase gives three, and the refused one has taken no coins.
        Assert.Equal((3, 3, 2000 - 600 - 900), (rig.Data.ResourcesData.BombBlasterPowerUpCount,
            rig.Data.ResourcesData.HammerBoosterCount, rig.Data.ResourcesData.Coins));
    }

    /// <summary>
    /// Turns count from 1, and the price is looked up by turn: the third purchase costs 2200, and
    /// so does the seventh.
    /// </summary>
    [Theory]
    [InlineData(1, 900)]
    [InlineData(3, 2200)]
    [InlineData(7, 2200)] // every purchase from the last row on repeats it
    public void Extra_moves_are_priced_by_the_purchase_in_the_level(int turn, int price)
    {
        using var rig = new EconomyRig();
        Assert.Equal(price, rig.Container.Resolve<ShopPackages>().GetExtraMove(turn).Price);
    }

    /// <summary>
    /// The helper needs no rig, as it only maps kinds. A coin is no power-up, so asking for its
    /// power-up type throws instead of falling back to some default.
    /// </summary>
    [Fact]
    public void An_unknown_kind_is_refused_by_name_before_anything_changes()
    {
        var helper = new ResourceHelper();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => helper.GetResourcePowerUpType(ResourceType.Coin));
        // The exception names the argument at fault, which tells this refusal from an out-of-range
        // error raised elsewhere.
        Assert.Equal("resourceType", error.ParamName);
        Assert.Equal(Velmora.Game.Analytics.InventoryFailedOrigin.Glove, helper.GetInventoryFailedOrigin(ResourceType.HandBooster));
    }
}
