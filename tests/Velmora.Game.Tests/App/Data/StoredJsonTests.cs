/*
 * Pins down the JSON text in which the player's records are stored, and what reading makes of
 * imperfect text. StoredJson writes fields by their declared types, in order and without spaces;
 * Deserialize starts from the record's defaults and fills in what it finds. Most tests go one way
 * or make a round trip with a real record class, so a change to a field's name, order or default
 * can show up here as a change to saved games.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Account;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Tests.App.Data;

public sealed class StoredJsonTests
{
    [Fact]
    public void A_record_is_written_as_its_fields_in_order_with_no_spaces()
    {
        // The values are picked for their edge cases. The league record sits in a field of its
        // base type, so size and title are not written. The null text becomes "", the null array
        // stays null, and the null client data is written as a fresh record.
        var record = new MonetizationEventsDataModel
        {
            piggyBankDataModel = new PiggyBankDataModel { coin = 40, totalPurchasedCount = 2, isIntroShown = true },
            installmentOfferLiveEventServerData = new NLLiveEventServerData { number = 3, size = 50, title = "لیگ" },
            lastPaymentReceivedTime = long.MinValue,
            installmentsFinishTime = -8587051798854775808,
            boughtPackSku = null,
            receivedPayments = null,
            luckyBetLiveEventClientData = null!,
            lastLevelBetShown = -7,
        };

        const string expected = """
            {"piggyBankDataModel":{"coin":40,"totalPurchasedCount":2,"isIntroShown":true},
            "installmentOfferLiveEventServerData":{"number":3,"isLive":false,"preStartTime":0,"startTime":0,
            "endTime":0,"duration":0,"deadline":0,"postActiveDuration":0,"minVersion":0},
            "installmentOfferLiveEventClientData":{"lastEventNumber":0,"isActive":false,"isPreActive":false,
            "isPostActive":false,"startTime":0,"duration":0,"postActiveDuration":0},
            "lastPaymentReceivedTime":-9223372036854775808,"installmentsFinishTime":-8587051798854775808,
            "boughtPackSku":"","receivedPayments":null,
            "luckyBetLiveEventServerData":{"number":0,"isLive":false,"preStartTime":0,"startTime":0,"endTime":0,
            "duration":0,"deadline":0,"postActiveDuration":0,"minVersion":0},
            "luckyBetLiveEventClientData":{"lastEventNumber":0,"isActive":false,"isPreActive":false,
            "isPostActive":false,"startTime":0,"duration":0,"postActiveDuration":0},
            "isLuckyBetFree":false,"isFreeLuckyBetPopupShown":false,"hasLuckyBet":false,"lastLevelBetShown":-7}
            """;
        // The expected text is broken over lines for reading only; the line breaks are taken out
        // before the comparison.
        Assert.Equal(expected.Replace("\n", ""), StoredJson.Serialize(record));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new bool[0])]
    [InlineData(new[] { true, false, true })]
    public void The_payments_array_round_trips_as_it_was_null_included(bool[]? payments)
    {
        // Null and the empty array must stay different, so an array is not treated like a text,
        // whose null is written as empty.
        var json = StoredJson.Serialize(new MonetizationEventsDataModel { receivedPayments = payments });
        Assert.Equal(payments, StoredJson.Deserialize<MonetizationEventsDataModel>(json).receivedPayments);
    }

    [Fact]
    public void Reading_keeps_defaults_for_missing_members_and_ignores_unknown_ones()
    {
        // The null for lives counts as missing and leaves the default 5, and the unknown member is
        // skipped together with its nested object. Hammers are not mentioned and keep 3.
        var record = StoredJson.Deserialize<ResourcesDataModel>(
            """{"coins":7,"unknown":{"x":[1,2]},"livesLastChargeTime":9223372036854775807,"lives":null}""");

        Assert.Equal(7, record.coins);
        Assert.Equal(long.MaxValue, record.livesLastChargeTime); // read as an integer, not through a double
        Assert.Equal(5, record.lives);
        Assert.Equal(3, record.hammerBoosterCount);
    }

    [Fact]
    public void A_missing_or_null_nested_record_reads_as_a_fresh_one()
    {
        // One nested record is null here and the other is absent; both must come back as objects,
        // so callers can use them without a null check.
        var record = StoredJson.Deserialize<LiveOpsDataModel>(
            """{"progressiveOfferLiveEventServerData":null,"purchasedProgressiveOfferCardsTypes":[2,0]}""");

        Assert.NotNull(record.progressiveOfferLiveEventServerData);
        // Enum values are stored as their numbers: 2 reads as Gold and 0 as the default member.
        Assert.NotNull(record.missionLiveEventClientData);
        Assert.Equal([Velmora.Game.Economy.ProgressiveOffer.ProgressiveOfferCardType.Gold, default],
            record.purchasedProgressiveOfferCardsTypes);
    }

    [Fact]
    public void Dictionaries_are_left_out_and_a_derived_record_keeps_only_the_declared_fields()
    {
        var resources = new ResourcesDataModel();
        // The dictionary gets an entry first, so that its absence from the text is not just due to
        // being empty.
        resources.ExtraMoveTurnToInventoryFailedFrequency[2] = 3;
        Assert.DoesNotContain("ExtraMoveTurn", StoredJson.Serialize(resources));

        var league = new NLDataModel { liveEventServerData = new NLLiveEventServerData { size = 50, title = "x" } };
        var back = StoredJson.Deserialize<NLDataModel>(StoredJson.Serialize(league));
        // Reading builds the declared base type, so what only the league's class adds is lost
        // unless it is kept in a field of its own.
        Assert.IsNotType<NLLiveEventServerData>(back.liveEventServerData);
        Assert.DoesNotContain("\"title\":\"x\"", StoredJson.Serialize(league));
    }

    [Fact]
    public void Persian_text_is_kept_readable_and_null_text_is_written_empty()
    {
        // The name contains a zero-width non-joiner, which Persian spelling needs. It must be
        // written as the character itself, not as an escape, and come back unchanged.
        var json = StoredJson.Serialize(new SettingsDataModel { playerName = "نیما\u200cجان", catName = null! });
        Assert.Contains("\"playerName\":\"نیما\u200cجان\"", json);
        Assert.Contains("\"catName\":\"\"", json);
        Assert.Equal("نیما\u200cجان", StoredJson.Deserialize<SettingsDataModel>(json).playerName);
    }

    [Fact]
    public void The_cached_backend_answer_survives_a_round_trip_inside_its_record()
    {
        var answer = new Velmora.Game.App.Data.Backend.QuorlixInfoData
        {
            serverTimeUtc = 1_700_000_000,
            status = "UPDATE",
            cohortConfig = new() { levelConfigs = [new() { levelNumber = 4, moves = 22 }] },
        };
        var text = StoredJson.Serialize(answer);
        var back = StoredJson.Deserialize<Velmora.Game.App.Data.Backend.QuorlixInfoData>(text);

        // Comparing the two texts covers every written field at once, without equality on the
        // classes.
        Assert.Equal(text, StoredJson.Serialize(back));
        Assert.Equal(22, back.cohortConfig.levelConfigs[0].moves);
        // An empty object still gives a full tree of nested records, so the version can be read
        // without null checks and is 0.
        Assert.Equal(0, StoredJson.Deserialize<Velmora.Game.App.Data.Backend.QuorlixInfoData>("{}")
            .config.updateData.newestVersionCode);
    }
}
