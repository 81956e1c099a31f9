using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Backend;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.App.Data;

public sealed class PlayerDataTests
{
    [Fact]
    public void A_first_start_stores_every_record_with_its_defaults_and_sends_nothing()
    {
        var test = new TestStore();
        var data = test.Open();

        // The count and the list of sync flags below follow the order of data.All, so a new or
        // moved record changes both.
        Assert.Equal(17, data.All.Count);
        foreach (var record in data.All)
        {
            // The type name is the storage key, so renaming a record class would make its saved
            // entry unreachable.
            Assert.Equal(record.GetType().Name, record.Key);
            Assert.True(test.Preferences.HasKey(record.Key + "_encryption_check"), record.Key);
            Assert.True(test.Preferences.HasKey(record.Key + "_used_key"), record.Key);
        }

        // Storing the defaults must not upload them, or a fresh installation could replace an
        // account's progress.
        Assert.Empty(test.Server.Writes);
        Assert.Equal(
            [false, true, true, true, true, true, false, true, false, true, true, true, true, true, true, true, true],
            data.All.Select(record => record.SyncWithServer));
        var resources = test.StoredText("ResourcesData");
        Assert.StartsWith("{\"stars\":0,\"coins\":1000,\"lives\":5,", resources);
        Assert.Equal(18, data.ResourcesData.GetSumOfAllBoostersAndPowerUps());
        // The purchase range starts inverted, with int.MaxValue as the minimum and int.MinValue as
        // the maximum.
        Assert.Contains("\"userMinPurchaseAmount\":2147483647,\"userMaxPurchaseAmount\":-2147483648",
            test.StoredText("AnalyticsData"));
        Assert.Equal("play.example.com", data.NetworkData.NakamaIP);
        Assert.Equal(-1, data.LiveOpsData.ProgressiveOfferCurrentPack);
        Assert.Equal((5, 1, 1, 3, 1), (data.NLData.Tickets, data.ProgressionEventsData.CatEventStep,
            data.ProgressionEventsData.CatEventLevelPack, data.ProgressionEventsData.CatEventFlowers,
            data.SeasonPassData.SeasPassPackNumber));
        Assert.True(data.RewardData.HasFreeLuckyWheel);
    }

    [Fact]
    public void A_damaged_record_resets_alone_and_the_others_load()
    {
        var test = new TestStore();
        var first = test.Open();
        first.ResourcesData.Coins = 12;
        first.CoreGameData.CurrentLevel = 7;
        // Swapping the first four Base64 characters keeps the length and the alphabet valid, so
        // the entry still decodes but its content no longer matches its integrity check.
        test.Preferences.SetString("ResourcesData", "AAAA" + test.Preferences.GetString("ResourcesData")[4..]);

        var second = test.Open();

        Assert.Equal(1000, second.ResourcesData.Coins);
        Assert.Equal(5, second.ResourcesData.Lives);
        Assert.Equal(7, second.CoreGameData.CurrentLevel);
        Assert.Equal(1000, test.Open().ResourcesData.Coins); // the reset was saved at once
    }

    // A record written by an earlier build, whose members do not all read as this build's fields: a member of
    // another kind keeps its field's default and the rest of the record stands; a text that is not a record at all
    // resets that record alone. Neither stops the start.
    [Theory]
    [InlineData("""{"CurrentLevel":"nine","LoseCountInCurrentLevel":4,"HasStartedLevel":true}""", 1, 4)]
    [InlineData("""{"CurrentLevel":3000000000,"LoseCountInCurrentLevel":[1],"HasStartedLevel":true}""", 1, 0)]
    [InlineData("""{"CurrentLevel":12,"LoseCountInCurrentLevel":2.5,"HasStartedLevel":"yes"}""", 12, 0)]
    [InlineData("""["CurrentLevel",12]""", 1, 0)]
    [InlineData("""{"CurrentLevel":12,""", 1, 0)]
    public void A_record_of_an_earlier_build_reads_what_it_can_and_the_start_goes_on(string stored, int level, int losses)
    {
        // In the rows above, 3000000000 is over int.MaxValue (2147483647), so the level falls back
        // to 1, and 2.5 is no whole number, so the losses fall back to 0 while level 12 stands.
        // The last two rows, an array and a cut-off object, are no record at all.
        var test = new TestStore();
        test.Open().ResourcesData.Coins = 77;
        // Writing through the secure store gives the text a valid cipher and check, so the test
        // reaches the JSON reading and does not stop at the integrity check.
        test.OpenStore().SetString("CoreGameData", stored, SecurePlayerPrefs.StringTag, "");

        var data = test.Open();

        Assert.Equal((level, losses), (data.CoreGameData.CurrentLevel, data.CoreGameData.LoseCountInCurrentLevel));
        // Coins live in another record, so 77 shows that the trouble stayed inside CoreGameData.
        Assert.Equal(77, data.ResourcesData.Coins);
        Assert.Equal(level, test.Open().CoreGameData.CurrentLevel);
    }

    [Fact]
    public void Setters_notify_their_mirrors_as_each_record_says()
    {
        var data = new TestStore().Open();
        var r = data.ResourcesData;
        var (stars, coins, lives, level) = (0, 0, 0, 0);
        // A reactive property hands its current value to a new subscriber. Skip(1) drops that one,
        // so the counters see only what the setters cause.
        r.StarsRx.Skip(1).Subscribe(_ => stars++);
        r.CoinsRx.Skip(1).Subscribe(_ => coins++);
        r.LivesRx.Skip(1).Subscribe(_ => lives++);
        data.CoreGameData.CurrentLevelRx.Skip(1).Subscribe(_ => level++);

        r.Stars = r.Stars;
        r.Coins = r.Coins;
        r.Lives = r.Lives;
        data.CoreGameData.CurrentLevel = data.CoreGameData.CurrentLevel;

        // Stars and CurrentLevel notify even when the value is unchanged; Coins and Lives stay
        // silent.
        Assert.Equal((1, 0, 0, 1), (stars, coins, lives, level));
        Assert.Equal(1000, r.CoinsRx.Value); // primed from the record
        Assert.Equal(3, r.HammerBoosterCountRx.Value);
        Assert.Equal(0, r.StarsRx.Value - r.Stars); // forced, so now equal
        Assert.Equal(0, r.BombBlasterPowerUpCountRx.Value); // not primed
        Assert.Equal(0, data.NLData.TicketsRx.Value);
        Assert.False(data.SettingsData.IsMusicOnRx.Value); // a signal: read IsMusicOn
        Assert.True(data.SettingsData.IsMusicOn);
    }

    /// <summary>
    /// Each row gives a name, an action on a fresh manager and the number of saves it must cause.
    /// The defaults matter: lives and tickets start at 5 and coins at 1000, so "same coins" still
    /// saves once while "same lives" does not. A golden reward claimed twice is saved once, but a
    /// league level added twice is saved twice. A piggy bank coin of -1 is not saved, and 0 is.
    /// </summary>
    public static TheoryData<string, Action<PlayerPrefsManager>, int> Saves => new()
    {
        { "same lives", d => d.ResourcesData.Lives = 5, 0 },
        { "other lives", d => d.ResourcesData.Lives = 4, 1 },
        { "same coins", d => d.ResourcesData.Coins = 1000, 1 },
        { "same tickets", d => d.NLData.Tickets = 5, 0 },
        { "pack 0", d => d.SeasonPassData.SeasPassPackNumber = 0, 0 },
        { "piggy bought 0", d => d.MonetizationEventsData.PiggyBankTotalPurchasedCount = 0, 0 },
        { "piggy coin -1", d => d.MonetizationEventsData.PiggyBankCoin = -1, 0 },
        { "piggy coin 0", d => d.MonetizationEventsData.PiggyBankCoin = 0, 1 },
        { "golden 3 twice", d => Twice(() => d.SeasonPassData.AddClaimedGoldenReward(3)), 1 },
        { "league level 3 twice", d => Twice(() => d.NLData.AddLevelsIndexPlayedByUser(3)), 2 },
        { "submitted above hinted", d => d.SeasonPassData.SeasonPassLastSubmittedCollectedItems = 7, 2 },
        { "task list set", d => d.TasksData.OutOfOrderDoneTasks = [4], 0 },
        { "remove absent task", d => d.TasksData.RemoveOutOfOrderDoneTask(9), 1 },
        { "guest sign-in", d => d.UserData.SetData(true, "g1", "", "u"), 6 },
    };

    private static void Twice(Action act)
    {
        act();
        act();
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void Each_setter_saves_only_when_its_rules_allow(string what, Action<PlayerPrefsManager> act, int saves)
    {
        var test = new TestStore();
        var data = test.Open();
        // Opening the store saves the defaults, so the count is taken after it and only the
        // difference is compared.
        var before = test.Preferences.SaveCount;

        act(data);

        // Assert.True is used for its message, which names the failing row.
        Assert.True(saves == test.Preferences.SaveCount - before, what);
    }

    [Fact]
    public void Records_keep_their_rules_across_a_restart()
    {
        var test = new TestStore();
        var data = test.Open();
        // The hinted count is set to 9 before the submitted count of 7, and must still be 9 after
        // the restart: a lower submitted count does not pull it down.
        data.SeasonPassData.SeasonPassLastHintedCollectedItems = 9;
        data.SeasonPassData.SeasonPassLastSubmittedCollectedItems = 7;
        // The second variation replaces the first under the same name, so one entry with value 1
        // remains. Names are case-sensitive, and an unknown one reads as 0.
        data.MetaGameData.SetObjectVariation("Fountain", 2);
        data.MetaGameData.SetObjectVariation("Fountain", 1);
        data.TasksData.AddOutOfOrderTask(new TaskModel { number = 6 });
        // Assigning the list changes memory only, and no later call here saves TasksData, so the
        // list is empty after the restart. Task 6 survives because its add method saves.
        data.TasksData.IncompleteDoublePartTasks = [8];
        // This counter reads 2 in the running game and 0 after a restart, because dictionaries are
        // left out of the stored JSON.
        data.ResourcesData.IncrementExtraMoveTurnToInventoryFailedFrequency(2);
        data.ResourcesData.IncrementExtraMoveTurnToInventoryFailedFrequency(2);
        // With false as the first argument the second one is stored as the Google token, and
        // GuestId stays empty.
        data.UserData.SetData(false, "token", "a@example.com", "u");
        data.NLData.LiveEventServerData = new NLLiveEventServerData { size = 30, title = "Cup" };
        data.NLData.Size = 30;
        var answer = new QuorlixInfoData { status = "UPDATE" };
        data.NetworkData.QuorlixInfoData = answer;
        Assert.Equal(2, data.ResourcesData.GetExtraMoveTurnToInventoryFailedFrequency(2));
        // The running game gets back the very object it set; after a restart it is rebuilt from
        // the stored text.
        Assert.Same(answer, data.NetworkData.QuorlixInfoData);

        var again = test.Open();

        Assert.Equal(9, again.SeasonPassData.SeasonPassLastHintedCollectedItems);
        Assert.Single(again.MetaGameData.ObjectVariations);
        Assert.Equal(1, again.MetaGameData.GetObjectVariation("Fountain"));
        Assert.Equal(0, again.MetaGameData.GetObjectVariation("fountain"));
        Assert.Equal([6], again.TasksData.OutOfOrderDoneTasks);
        Assert.Empty(again.TasksData.IncompleteDoublePartTasks); // set without a saving call
        Assert.Equal(0, again.ResourcesData.GetExtraMoveTurnToInventoryFailedFrequency(2));
        var user = again.UserData;
        Assert.Equal((true, "", "token"), (user.IsLoggedIn, user.GuestId, user.GoogleIdToken));

        // The league's schedule is stored as the base schedule: its size lives on only in its own field.
        Assert.IsNotType<NLLiveEventServerData>(again.NLData.LiveEventServerData);
        var stored = System.Text.Json.JsonDocument.Parse(test.StoredText("NLData")).RootElement;
        Assert.False(stored.GetProperty("liveEventServerData").TryGetProperty("size", out _));
        Assert.Equal(30, again.NLData.Size);
        Assert.Equal("UPDATE", again.NetworkData.QuorlixInfoData?.status);
    }

    [Fact]
    public void Only_mirrored_records_reach_the_server_and_the_daily_flag_waits_for_the_next_full_save()
    {
        var test = new TestStore();
        var data = test.Open();

        // These three setters belong to records that are not mirrored, so they save on the device
        // without an upload.
        data.NetworkData.Cohort = "B";
        data.UserData.Email = "a@example.com";
        data.AdNetworkData.ReceivedFreeLifeInADay = 1;
        // RewardData is mirrored, but this setter sends nothing by itself. The flag travels with
        // the next setter that does, since an upload carries the whole record.
        data.RewardData.HasDailyReward = true;
        Assert.Empty(test.Server.Writes);

        data.RewardData.DailyRewardDaysInARow = 2;
        var write = Assert.Single(test.Server.Writes);
        Assert.Equal(("Client", "RewardData", StorageItem.PermissionType.Private),
            (write.Collection, write.Key, write.ReadPermission));
        // The server gets the same plain JSON that the device keeps enciphered.
        Assert.Equal(test.StoredText("RewardData"), write.JsonValue);
        Assert.Contains("\"HasDailyReward\":true", write.JsonValue);
    }

    [Fact]
    public async Task A_server_read_with_nothing_stored_puts_defaults_in_place()
    {
        var test = new TestStore();
        var data = test.Open();
        data.CoreGameData.CurrentLevel = 12;
        // The level setter has already uploaded level 12, so the server must be emptied for the
        // read to find nothing.
        test.Server.Objects.Clear();

        await data.CoreGameData.ReadDataFromServer();

        // An empty answer replaces the local level 12 with the default 1, and the reopened store
        // shows that this was saved too.
        Assert.Equal(1, data.CoreGameData.CurrentLevel);
        Assert.Equal(1, test.Open().CoreGameData.CurrentLevel);
        Assert.Single(test.Server.Writes); // the level set above; the read itself writes nothing
    }

    [Fact]
    public async Task A_bulk_read_applies_every_record_or_none()
    {
        var test = new TestStore();
        var data = test.Open();
        test.Server.Objects["CoreGameData"] = """{"CurrentLevel":40}""";
        test.Server.Objects["ResourcesData"] = """{"coins":5}""";
        // Two records have answers ready and a third one fails. Neither of the two may be applied,
        // or the player would hold a mix of local and account data.
        test.Server.FailingReads.Add("ClanData");
        var completed = false;

        await data.ReadAllDataFromServer(() => completed = true);

        // The failed read does not throw to the caller; the callback that was not called is the
        // sign of it.
        Assert.False(completed);
        Assert.Equal(1, data.CoreGameData.CurrentLevel);
        Assert.Equal(1000, data.ResourcesData.Coins);

        test.Server.FailingReads.Clear();
        await data.ReadAllDataFromServer(() => completed = true);

        Assert.True(completed);
        Assert.Equal(40, data.CoreGameData.CurrentLevel);
        Assert.Equal(5, data.ResourcesData.Coins);
        // The applied records are saved on the device as well, so the account's level is there
        // after a restart.
        Assert.Equal(40, test.Open().CoreGameData.CurrentLevel);
    }

    [Fact]
    public async Task Nothing_is_written_to_the_server_while_the_account_is_being_read()
    {
        var test = new TestStore();
        var data = test.Open();
        // The gate holds the server's answers back until SetResult, which leaves time to change a
        // record in the middle of the read.
        test.Server.ReadGate = new TaskCompletionSource();

        // This must not be awaited yet: the gate opens only further down, so the test would hang.
        var reading = data.ReadAllDataFromServer();
        data.ResourcesData.Coins = 1; // the guest's progress must not overwrite the account's
        test.Server.ReadGate.SetResult();
        await reading;

        Assert.Empty(test.Server.Writes);
        // Uploads resume once the read has ended, and this second change is the only one sent.
        data.ResourcesData.Coins = 2;
        Assert.Single(test.Server.Writes);
    }

    [Fact]
    public void A_reset_keeps_the_key_part_and_renews_the_records_inside_the_objects_held()
    {
        var test = new TestStore();
        var data = test.Open();
        var resources = data.ResourcesData;
        resources.Coins = 3;
        data.CoreGameData.CurrentLevel = 30;
        test.Preferences.SetString("stray", "x");
        test.Preferences.SetString("selected-locale", "fa");
        // The key part is kept as three entries that are only valid together, so all three are
        // compared before and after the reset.
        var key = (test.Preferences.GetString("rk"), test.Preferences.GetString("rk_encryption_check"),
            test.Preferences.GetInt("rk_used_key"));

        data.ResetAllData();

        // The language chosen on this device outlives the sign-out, as the key part does.
        Assert.Equal("fa", test.Preferences.GetString("selected-locale"));

        // The record object stays the same and only its content is renewed, so code that holds it
        // or is subscribed to its mirrors goes on working.
        Assert.Same(resources, data.ResourcesData);
        Assert.Equal(1000, resources.Coins);
        Assert.Equal(1000, resources.CoinsRx.Value);
        Assert.False(test.Preferences.HasKey("stray"));
        Assert.Equal(key, (test.Preferences.GetString("rk"), test.Preferences.GetString("rk_encryption_check"),
            test.Preferences.GetInt("rk_used_key")));
        // The index must be put back as an int and not as text, because preferences keep typed
        // entries.
        Assert.IsType<int>(test.Preferences.Entries["rk_used_key"]);
        Assert.Equal(1, test.Open().CoreGameData.CurrentLevel);
        // The comma after the 1 keeps levels such as 12 from matching.
        Assert.DoesNotContain(test.Server.Writes, w => w.JsonValue.Contains("\"CurrentLevel\":1,")); // not sent
    }

    [Fact]
    public void Default_times_are_local_serials_of_the_creation_moment()
    {
        // Tehran is three and a half hours ahead of UTC, so the start at 12:00 UTC is 15:30 local
        // time. A default taken in UTC by mistake would fail the comparisons below.
        var zone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tehran");
        var start = new DateTimeOffset(2026, 3, 20, 12, 0, 0, TimeSpan.Zero);
        using var game = new Velmora.Engine.GameRuntime(new() { StartTime = start, LocalTimeZone = zone });
        // The game must be current before the store opens, because the defaults take their times
        // from its clock.
        using var current = game.MakeCurrent();
        var data = new TestStore().Open();
        var now = Utils.LocalNow();

        Assert.Equal(now.AddDays(-2), Utils.ToDateTime(data.GameData.OfferDeadline));
        Assert.Equal(now, Utils.ToDateTime(data.GameData.LastGameVisitTime));
        // This default lies three minutes and one second in the past.
        Assert.Equal(now - new TimeSpan(0, 3, 0, 1), Utils.ToDateTime(data.AdNetworkData.FreeGemByAdLastUsedTime));
        Assert.Equal(now.AddDays(-1), Utils.ToDateTime(data.ResourcesData.InfiniteLifeEndTime));
        Assert.Equal(now.AddDays(-1), data.ProgressionEventsData.CatEventFlowersChargeStartTimeObject);
        Assert.Equal(DateTimeKind.Unspecified, Utils.ToDateTime(data.LiveOpsData.MissionStepStartTime).Kind);
        // The stored number is the tick count of the local time itself, with no zone beside it.
        Assert.Equal(now.Ticks, data.LiveOpsData.MissionStepStartTime);
    }
}
