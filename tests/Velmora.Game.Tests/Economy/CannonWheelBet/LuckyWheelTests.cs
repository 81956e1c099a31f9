/*
 * Drives a running map by its on-screen objects to check the lucky wheel from opening to granted
 * prize, and calls LuckyWheelManager directly where only a rule is tested. The popup tests first
 * write the player's data or the wheel's configuration inside map.Do, then open the wheel, so that
 * it comes up at the chosen level and balance. The tests do not choose where a spin lands: they
 * read the sector from the popup once the wheel stands and derive the expected reward from it.
 * OpenPaidWheel gives the paid-spin tests a common start, and CoinsIn turns prizes into comparable
 * coin totals.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LuckyWheel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Events.LuckyWheel;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.CannonWheelBet;

/// <summary>The lucky wheel: the free spin and its recharge, the climb of levels and prices, and the chest's pick.</summary>
public sealed class LuckyWheelTests
{
    [Fact]
    public void A_new_player_spins_free_stops_on_the_sector_s_angle_collects_and_the_next_spin_costs_level_one_s_price()
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 20;
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
            prefs.ResourcesData.Coins = 50;
            map.Map.ChangeState(MetaSceneState.LuckyWheel);
        });
        map.Driver.Run(1.5);
        var popup = map.Driver.Find("Stop")!.GetComponentInParent<LuckyWheelPopUpController>()!;
        Assert.True(map.Driver.Find("StopFree")!.ActiveInHierarchy);

        // The slow turn and the stopping spin go the same way round: the wheel never turns back as it is stopped.
        var wheel = map.Driver.Find("Wheel")!.Transform;
        map.Driver.Run(1);
        Assert.True(wheel.LocalRotation > 0, $"the slow turn went to {wheel.LocalRotation}");
        var last = wheel.LocalRotation;
        var turnedBack = false;
        map.Driver.Click("Stop");
        // The condition compares the rotation with the last one seen before storing the new one,
        // so a single backward step stays recorded in turnedBack until the end. The 0.01 allowance
        // keeps rounding from counting as a turn back. The button leaving its default state is the
        // sign that the wheel stands.
        map.Driver.RunUntil(() =>
        {
            turnedBack |= wheel.LocalRotation < last - 0.01f;
            last = wheel.LocalRotation;
            return !popup.IsStopSpinButtonDefaultState;
        }, 30, "the wheel to stop");
        Assert.False(turnedBack);
        // Four full turns plus 45 degrees per sector number: sector 3 must end at 1440 + 135 =
        // 1575. The angle is not wrapped to 360, so a different number of turns fails here even if
        // the same sector is on top.
        Assert.Equal(1440 + (popup.FieldNumber * 45), wheel.LocalRotation, 2);
        // The sector is read before collecting, because collecting moves the wheel to the next
        // level. The balance is still 50: a free spin costs nothing and its prize has not been
        // granted yet.
        var field = popup.Step.fields[popup.FieldNumber];
        Assert.Equal(50, prefs.ResourcesData.Coins);

        map.Driver.Run(0.6);
        map.Driver.Click("Stop");
        map.Driver.Run(1.5);
        // The balance is read with the reward screen open, so that a coin prize shows as the
        // difference made by Continue.
        var coins = prefs.ResourcesData.Coins;
        map.Driver.Click("Continue");
        map.Driver.Run(2.5);

        var rewards = prefs.RewardData;
        Assert.Equal((1, false), (rewards.LuckyWheelLevel, rewards.HasFreeLuckyWheel));
        // Which sector comes up varies, and only a plain coin prize changes the balance by an
        // amount known here, so other sectors skip this check.
        if (field is { fieldType: FieldType.NoneChest, item.ResourceType: ResourceType.Coin })
        {
            Assert.Equal(coins + field.item.Count, prefs.ResourcesData.Coins);
        }

        // Rebuilt for level 1: its price, which the player cannot pay; the shop opens and nothing is charged.
        Assert.Equal("100", map.Driver.Find("StopPrice")!.GetComponent<Engine.UI.Label>()!.Text);
        // The first prize may have been coins. Putting the balance back to 50 keeps it below the
        // price of 100; otherwise the press could be a valid purchase and the shop would not open.
        map.Do(() => prefs.ResourcesData.Coins = 50);
        map.Driver.Click("Stop");
        map.Driver.Run(1);
        Assert.Equal(50, prefs.ResourcesData.Coins);
        Assert.NotEqual(ShopStateEntity.Null, map.Resolve<ShopStateManager>().CurrentState.Value);
        Assert.True(popup.IsStopSpinButtonDefaultState);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_paid_spin_charges_its_price_at_the_stop_and_a_tap_anywhere_collects_the_prize_through_the_reward_screen()
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        OpenPaidWheel(map, prefs);
        var popup = map.Driver.Find("Stop")!.GetComponentInParent<LuckyWheelPopUpController>()!;
        Assert.Equal("100", map.Driver.Find("StopPrice")!.GetComponent<Engine.UI.Label>()!.Text);

        // Without a free spin the rope lowers the time to the next one, and it ticks while the popup stays open.
        static TimeSpan Shown(LuckyWheelPopUpController wheel) =>
            TimeSpan.ParseExact(wheel.Timer!.Text, @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        // In this format hh accepts hours only up to 23, so the label must already be below a full
        // day when it is parsed. The lower bound of 23.9 hours is 23:54:00.
        var first = Shown(popup);
        Assert.InRange(first, TimeSpan.FromHours(23.9), TimeSpan.FromDays(1));
        map.Driver.Run(2);
        // The label shows whole seconds, so two seconds of running can read as one, two or three,
        // depending on where within a second each reading falls.
        Assert.InRange(first - Shown(popup), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3));
        // Counted from here, so that sounds made while the popup opened stay out of the comparison
        // at the end.
        var sounds = Hits.CoreSounds.Plays(map.Project.Container);

        // The price goes at the press, before the wheel has stopped.
        map.Driver.Click("Stop");
        Assert.Equal(900, prefs.ResourcesData.Coins);
        map.Driver.RunUntil(() => !popup.IsStopSpinButtonDefaultState, 30, "the wheel to stop");
        var field = popup.Step.fields[popup.FieldNumber];
        // Stopping neither charges again nor raises the level; the level waits for the tap that
        // collects.
        Assert.Equal((1, 900), (prefs.RewardData.LuckyWheelLevel, prefs.ResourcesData.Coins));

        // A tap beside the button collects: the level moves up at once, the prize comes when its screen is closed.
        map.Driver.Run(0.6);
        map.Driver.Click("Blocker");
        map.Driver.WaitFor("Continue", 5, "the reward screen");
        Assert.Equal((2, 900), (prefs.RewardData.LuckyWheelLevel, prefs.ResourcesData.Coins));
        map.Driver.Run(1.5);
        map.Driver.Click("Continue");
        map.Driver.Run(2.5);

        if (field is { fieldType: FieldType.NoneChest, item.ResourceType: ResourceType.Coin })
        {
            Assert.Equal(900 + field.item.Count, prefs.ResourcesData.Coins);
        }

        Assert.False(prefs.RewardData.HasFreeLuckyWheel);
        Assert.Equal("200", map.Driver.Find("StopPrice")!.GetComponent<Engine.UI.Label>()!.Text);
        // The stop, the tap and the reward screen's Continue each click; the prize sounds as it is granted.
        Assert.Equal(new Dictionary<string, int> { ["ui/click"] = 3, ["ui/grantReward"] = 1 },
            Hits.CoreSounds.Since(sounds, map.Project.Container));
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// A game killed after a paid spin's coins were taken, with the wheel standing on its sector or with the reward
    /// screen open, pays that spin once at its next start: the level moves up once and the prize is granted once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paid_spin_cut_off_by_a_killed_game_is_paid_once_at_the_next_start(bool collected)
    {
        var preferences = new InMemoryPreferences();
        InMemoryPreferences left;
        List<ShopItem> owed;
        List<int> chestCoins;
        using (var map = MapRuns.Start(preferences: preferences))
        {
            var prefs = map.Resolve<PlayerPrefsManager>();
            OpenPaidWheel(map, prefs);
            var popup = map.Driver.Find("Stop")!.GetComponentInParent<LuckyWheelPopUpController>()!;
            map.Driver.Click("Stop");
            map.Driver.RunUntil(() => !popup.IsStopSpinButtonDefaultState, 30, "the wheel to stop");
            // While a paid spin is uncollected, LuckyWheelPaidSpinField holds the number of its
            // sector, which is what lets the next start settle it. It reads -1 when no such spin
            // is open.
            Assert.Equal((popup.FieldNumber, 900), (prefs.RewardData.LuckyWheelPaidSpinField, prefs.ResourcesData.Coins));
            var field = popup.Step.fields[popup.FieldNumber];
            // A plain sector's prize is known already. A chest's set is not picked until it is
            // collected, so owed stays empty and chestCoins lists the coin total of each set it
            // could pay, 0 for a set without coins. The sets are read for plain sectors too, so
            // chestPossibilities must not be null there.
            owed = field.fieldType == FieldType.NoneChest ? [field.item] : [];
            chestCoins = [.. field.chestPossibilities.Select(c => CoinsIn(c.chestItems))];
            if (collected)
            {
                map.Driver.Run(0.6);
                map.Driver.Click("Blocker");
                map.Driver.WaitFor("Continue", 5, "the reward screen");
                // Once collected, the saved list names the exact prizes, including the set picked
                // from a chest, so it replaces what was worked out from the sector.
                owed = [.. prefs.RewardData.LuckyWheelOwedPrizes];
                Assert.NotEmpty(owed);
                // The debt has moved from the sector number to the list of prizes. If both stayed
                // set, the next start could pay the same spin twice.
                Assert.Equal((2, -1), (prefs.RewardData.LuckyWheelLevel, prefs.RewardData.LuckyWheelPaidSpinField));
            }

            map.Driver.Run(0.2);
            // Taken before the using block disposes the map, so that the next start works from
            // what was stored in the middle of the spin and not from an orderly shutdown.
            left = QuitInLevelTests.Snapshot(preferences);
            Assert.Empty(map.Errors);
        }

        using var next = MapRuns.Start(preferences: left);
        var rewards = next.Resolve<PlayerPrefsManager>().RewardData;
        // Both cases must end alike. An uncollected spin is saved at level 1 and raised by the
        // start; a collected one is saved at level 2 and must not go on to 3.
        Assert.Equal((2, -1, 0), (rewards.LuckyWheelLevel, rewards.LuckyWheelPaidSpinField, rewards.LuckyWheelOwedPrizes.Count));
        var coins = next.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
        if (owed.Count > 0)
        {
            // An owed prize of 300 coins expects 1200. A prize without coins expects the 900 left
            // after the charge, so only the coin part of a prize is checked here.
            Assert.Equal(900 + CoinsIn(owed), coins);
        }
        else
        {
            // A chest stopped on and not collected: its set is picked at the start.
            Assert.Contains(coins - 900, chestCoins);
        }

        Assert.Empty(next.Errors);
    }

    /// <summary>Opens the wheel at its first paid level, with no free spin due and 1000 coins to pay with.</summary>
    private static void OpenPaidWheel(MapRun map, PlayerPrefsManager prefs)
    {
        // Clearing the free spin is not enough: with an old time of last use the recharge could
        // hand it back and return the wheel to level zero. Setting that time to now puts the next
        // free spin a full recharge away.
        map.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 20;
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
            prefs.RewardData.LuckyWheelLevel = 1;
            prefs.RewardData.HasFreeLuckyWheel = false;
            prefs.RewardData.LastFreeWheelLocalTime = Utils.ToDateTime(Utils.LocalNow());
            prefs.ResourcesData.Coins = 1000;
            map.Map.ChangeState(MetaSceneState.LuckyWheel);
        });
        map.Driver.Run(1.5);
    }

    private static int CoinsIn(IEnumerable<ShopItem> items) => items.Where(i => i.ResourceType == ResourceType.Coin).Sum(i => i.Count);

    // An infinity mark turned on end reads as an eight: while the wheel turns, the pictures of unlimited lives and of
    // an infinite power-up, which carry the mark, and the power-up's badge stand level on their slices; the other
    // pictures lean with theirs.
    [Fact]
    public void Infinity_marks_stay_level_as_the_wheel_turns_and_the_other_prizes_lean()
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() =>
        {
            // A new player's wheel stands at level zero, so steps[0] is the one shown. Its first
            // coin sector becomes an infinite power-up, giving the wheel a second picture with the
            // mark beside its unlimited lives. The level must have a plain coin sector, or
            // FindIndex gives -1 and the indexing throws.
            var fields = map.Resolve<LuckyWheelConfigs>().steps[0].fields;
            var coins = fields.FindIndex(f => f.fieldType == FieldType.NoneChest && f.item.ResourceType == ResourceType.Coin);
            fields[coins] = fields[coins] with
            {
                item = new ShopItem { ResourceType = ResourceType.InfiniteDoubleRocket, Count = 30 },
            };
            prefs.CoreGameData.CurrentLevel = 20;
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
            map.Map.ChangeState(MetaSceneState.LuckyWheel);
        });
        map.Driver.Run(2.5);
        var prizes = map.Driver.Find("Wheel")!.GetComponentsInChildren<LuckyWheelResourceItemController>()
            .Select(prize => (Kind: prize.GetComponent<Game.App.UI.Widgets.ResourceItemController>()!.ResourceType,
                Icon: prize.GetComponent<Game.App.UI.Widgets.ResourceItemController>()!.Image!.Transform,
                Badge: prize.InfiniteBadge!.Transform))
            .ToList();
        // Degrees away from upright, from 0 to 180, whatever the number of turns. Adding 540 makes
        // the remainder positive before the second wrap: 350 gives 890, then 170, then -10, so 10;
        // -370 gives 530, then 170, and also 10.
        static float Lean(Transform part) => Math.Abs(((part.Rotation % 360) + 540) % 360 - 180);

        var faults = new List<string>();
        foreach (var (kind, icon, badge) in prizes)
        {
            var slice = icon.Parent!;
            Transform[] marks = kind switch
            {
                ResourceType.InfiniteLife => [icon],
                ResourceType.InfiniteDoubleRocket => [icon, badge],
                _ => [],
            };
            faults.AddRange(marks.Where(mark => Lean(mark) > 0.5f)
                .Select(mark => $"{kind}'s {mark.GameObject.Name} leans {mark.Rotation} on its slice at {slice.Rotation}"));
            // Raw rotations are compared here, not leans, so the picture must carry the same
            // number as its slice: 370 against 10 would count as a fault.
            if (marks.Length == 0 && Math.Abs(icon.Rotation - slice.Rotation) > 0.01f)
            {
                faults.Add($"{kind} stands at {icon.Rotation}, not leaning with its slice at {slice.Rotation}");
            }
        }

        // The two marks' slices lie 45 degrees or more apart, so one at least is turned well off the top.
        var marked = prizes.Where(prize => prize.Kind is ResourceType.InfiniteLife or ResourceType.InfiniteDoubleRocket)
            .ToList();
        Assert.Equal(2, marked.Count);
        // Without a slice that is well turned, a mark that merely leaned with it could pass as
        // level. Two slices 45 degrees apart cannot both lie within 10 degrees of the top, as that
        // range spans only 20.
        Assert.Contains(marked, prize => Lean(prize.Icon.Parent!) > 10);
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_level_without_a_chest_shows_no_special_prize()
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() =>
        {
            // The chest's sector holds a plain prize instead.
            var fields = map.Resolve<LuckyWheelConfigs>().steps[0].fields;
            // Taken before the loop, which puts this one prize into each chest sector. First
            // throws if the level has no plain sector to copy.
            var plain = fields.First(f => f.fieldType == FieldType.NoneChest);
            for (var i = 0; i < fields.Count; i++)
            {
                if (fields[i].fieldType == FieldType.Chest)
                {
                    fields[i] = plain;
                }
            }

            prefs.CoreGameData.CurrentLevel = 20;
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
            map.Map.ChangeState(MetaSceneState.LuckyWheel);
        });
        map.Driver.Run(1.5);
        Assert.Equal("", map.Driver.Find("SpecialAmount")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_free_spin_recharges_only_a_day_after_by_the_server_s_clock_and_sets_the_wheel_back_to_level_zero()
    {
        using var map = MapRuns.Start();
        map.Do(() =>
        {
            var wheel = map.Resolve<LuckyWheelManager>();
            var rewards = map.Resolve<PlayerPrefsManager>().RewardData;
            var used = new DateTime(2026, 3, 20, 10, 0, 0);
            rewards.HasFreeLuckyWheel = false;
            rewards.LuckyWheelLevel = 2;
            rewards.LastFreeWheelServerTime = Utils.ToDateTime(used);

            // The check takes the time as an argument, so the limit can be tested exactly: 23
            // hours change nothing, while 24 hours to the second already grant the spin and drop
            // the level from 2 to 0.
            wheel.CheckFreeLuckyWheel(used.AddHours(23));
            Assert.Equal((false, 2), (rewards.HasFreeLuckyWheel, rewards.LuckyWheelLevel));
            wheel.CheckFreeLuckyWheel(used.AddHours(24));
            Assert.Equal((true, 0), (rewards.HasFreeLuckyWheel, rewards.LuckyWheelLevel));
        });
    }

    // A free spin used a moment ago: the map's wheel button shows no badge until the recharge time has passed by the
    // device's clock, and then shows it on the open map, without the map being built again.
    [Fact]
    public void The_map_button_s_badge_comes_back_on_the_open_map_once_the_free_spin_is_due()
    {
        using var map = MapRuns.Start();
        var prefs = map.Resolve<PlayerPrefsManager>();
        map.Do(() =>
        {
            prefs.CoreGameData.CurrentLevel = 20;
            prefs.RewardData.IsLuckyWheelTutorialDone = true;
            prefs.RewardData.HasFreeLuckyWheel = false;
            prefs.RewardData.LastFreeWheelLocalTime = Utils.ToDateTime(Utils.LocalNow());
        });
        map.ReloadMap();
        CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
        var button = map.Driver.Get("LuckyWheelButton").GetComponentInParent<LuckyWheelButtonController>()!;
        var badge = button.HasFreeImage!;
        Assert.False(badge.ActiveSelf);

        var recharge = TimeSpan.FromMinutes(map.Resolve<LuckyWheelConfigs>().FreeRechargeMinutes());
        // For a recharge of 1440 minutes this jumps 1439, and the next jump of two minutes goes
        // past the limit. The minute's margin on either side outweighs the seconds spent reloading
        // the map and running frames.
        map.Do(() => map.Runtime.Clock.Jump(recharge - TimeSpan.FromMinutes(1)));
        map.Driver.Run(2);
        Assert.False(badge.ActiveSelf, "the badge shows a minute before the free spin is due");

        map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromMinutes(2)));
        map.Driver.Run(2);
        Assert.True(badge.ActiveSelf, "the badge stays hidden on the open map after the free spin came due");
        Assert.Same(button, map.Driver.Get("LuckyWheelButton").GetComponentInParent<LuckyWheelButtonController>());
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void The_map_button_asks_the_server_s_clock_which_recharges_the_free_spin_and_offline_the_wheel_stays_shut()
    {
        var start = new DateTimeOffset(2026, 3, 21, 12, 0, 0, TimeSpan.Zero);
        using var online = new OnlineMap(start);
        var map = online.Map;
        var rewards = map.Resolve<PlayerPrefsManager>().RewardData;
        map.Do(() =>
        {
            map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
            rewards.IsLuckyWheelTutorialDone = true;
            rewards.HasFreeLuckyWheel = false;
            rewards.LuckyWheelLevel = 2;
            // Twenty-five hours is one more than the recharge needs, so the spin is due as soon as
            // the button has the server's time. The saved flag is still false at the click, so the
            // free spin seen later comes from that check.
            rewards.LastFreeWheelServerTime = Utils.ToDateTime(Utils.LocalNow().AddHours(-25));
        });
        map.ReloadMap();
        CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
        map.Driver.Click("LuckyWheelButton");
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.LuckyWheel, 20, "the wheel");
        Assert.Equal((true, 0), (rewards.HasFreeLuckyWheel, rewards.LuckyWheelLevel));

        // Without the server the button only says so.
        using var offline = MapRuns.Start();
        offline.Do(() => offline.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20);
        offline.ReloadMap();
        CannonWheelBetRuns.CloseUntil(offline, MetaSceneState.Default);
        offline.Driver.Click("LuckyWheelButton");
        // There is no event to wait for when nothing should open, so a fixed time is given for the
        // wheel to appear wrongly.
        offline.Driver.Run(3);
        Assert.NotEqual(MetaSceneState.LuckyWheel, offline.MapOf().CurrentState);
        Assert.Null(offline.Driver.Find("Stop"));
        Assert.Empty(offline.Errors);
    }

    [Fact]
    public void A_chest_pays_only_its_chosen_set_weighted_three_to_one()
    {
        using var map = MapRuns.Start();
        map.Do(() =>
        {
            List<ChestItem> chests =
            [
                new() { chestItems = [new ShopItem(ResourceType.Coin, 300)], probability = 3 },
                new() { chestItems = [new ShopItem(ResourceType.HammerBooster, 2)], probability = 1 },
            ];
            var wheel = map.Resolve<LuckyWheelManager>();
            // Weights of 3 and 1 give the second set a quarter of the picks, about 1000 of 4000.
            // The standard deviation is about 27, so a margin of 150 makes a chance failure very
            // unlikely while still catching an even split, which would give about 2000.
            var second = Enumerable.Range(0, 4000).Count(_ => wheel.DetermineTheChestItem(chests) == chests[1]);
            Assert.InRange(second, 850, 1150);
            // With all weights zero there is no share to draw by, yet the pick must still return a
            // usable index: here 1, the last of the two.
            Assert.Equal(1, LuckyWheelManager.WeightedPickIndex([0, 0], w => w));
        });
    }
}
