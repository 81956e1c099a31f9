/*
 * Checks the small rules that turn game values into what the analytics services are sent: dialogue
 * codes, lesson steps, parameter texts, prices, transaction ids and names. The tests call these
 * rules directly with fixed inputs and compare exact results, so no game is started and the order
 * of the tests does not matter. An expected value here is the reported form itself, and changing
 * one changes what is reported.
 */
using Velmora.Game.Analytics;
using Velmora.Game.Analytics.Adjust;
using Velmora.Game.Analytics.GameAnalytics;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Tests.Analytics;

public sealed class AnalyticsRuleTests
{
    /// <summary>
    /// The first row reads as a leading 1, the task in four digits (0012), 1 for the first part or
    /// 2 otherwise, then step 03 and dialogue 05. A negative task drops the leading 1 and the part
    /// digit: -03, 03, 05. Task 10000 outgrows its four digits and lengthens the code, so it is
    /// compared as text.
    /// </summary>
    [Theory]
    [InlineData(5, 12, true, 3, "1001210305")]
    [InlineData(5, 12, false, 3, "1001220305")]
    [InlineData(5, -3, true, 3, "-030305")]
    [InlineData(7, 10000, true, 1, "11000010107")] // eleven digits: too long for a whole number on the wire
    public void A_dialogue_code_packs_task_part_step_and_dialogue(int dialogue, int task, bool first, int step, string code)
    {
        Assert.Equal(code, AdjustMetaDesignEventEmitter.GetDialogueCode(dialogue, task, first, step));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 4, 10)]
    [InlineData(6, 5, 31)]
    [InlineData(12, 1, 38)]
    [InlineData(18, 1, 41)]
    [InlineData(21, 1, 43)]
    [InlineData(21, 2, 44)]
    [InlineData(131, 1, 54)]
    [InlineData(21, 3, 0)]
    [InlineData(7, 1, 0)]
    [InlineData(1, 0, 0)]
    public void A_match3_lesson_step_maps_to_its_table_step_or_to_none(int level, int lessonStep, int step)
    {
        // No match gives null, written here as 0; the table's keys start at 1, so 0 stays free to
        // mean none.
        Assert.Equal(step, AdjustEventConstants.FindCoreStep(level, lessonStep)?.Step ?? 0);
    }

    [Fact]
    public void The_step_table_has_54_rows_without_gaps_and_a_name_each()
    {
        var steps = AdjustEventConstants.TutorialStepAnalyticData;
        // Sorted keys must equal 1 to 54 exactly, so a missing row and an extra one both fail.
        Assert.Equal(Enumerable.Range(1, 54), steps.Keys.Order());
        Assert.Equal(54, steps.Values.Select(s => s.Name).Distinct().Count());
        Assert.Equal(("play_button_hint", "meta"), (steps[33].Name, steps[33].Source));
        Assert.Equal("meta", steps[41].Source); // raised by a level, stored as the map's
    }

    [Fact]
    public void Parameters_keep_their_order_add_up_repeated_amounts_and_leave_out_absent_texts()
    {
        // The second amount1 adds to the first, 100 + 20 = 120, and keeps its place; Set replaces
        // the text of "a" where it stands.
        var map = new ParameterMap().Add("a", "Door_A").Add("amount1", 100).Add("skip", (string?)null)
            .Add("f", -2.5f).Add("amount1", 20).Set("a", "Nl");

        Assert.Equal(["a", "amount1", "f"], map.ToTexts(lowerCase: true).Select(p => p.Key));
        Assert.Equal(["nl", "120", "-2.5"], map.ToTexts(lowerCase: true).Select(p => p.Value));
        Assert.Equal("Nl", map.ToTexts(lowerCase: false)[0].Value);
    }

    /// <summary>
    /// 10000 price units make one dollar, so 49000 is 4.9 dollars or 490 cents. The discounted
    /// price counts only when the discount flag is set.
    /// </summary>
    [Theory]
    [InlineData(49000, false, 0, 4.9f, 490)]
    [InlineData(49000, true, 29000, 2.9f, 290)]
    [InlineData(10000, false, 0, 1f, 100)]
    public void Shop_prices_turn_into_dollars_and_truncated_cents(
        int price, bool discounted, int discountedPrice, float dollars, int cents)
    {
        var pack = new ShopPackage { Price = price, HasDiscount = discounted, DiscountedPrice = discountedPrice };

        Assert.Equal(dollars, BusinessEventEmitter.GetConvertedPrice(pack));
        Assert.Equal(cents, BusinessEventEmitter.GetCents(pack));
    }

    /// <summary>
    /// The id is not a sum of flags: a source alone is 0, a sink alone 1, both 10 and neither -1.
    /// </summary>
    [Theory]
    [InlineData(true, true, 10)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, -1)]
    public void A_transaction_id_says_which_ways_resources_moved(bool source, bool sink, int id)
    {
        Assert.Equal(id, AdjustEventHelper.GetTransactionsId(source, sink));
    }

    [Fact]
    public void Item_names_and_currencies_come_from_their_tables()
    {
        Assert.Equal("double_plane", AdjustEventHelper.GetResourceItemName(ResourceType.DoubleRocketPowerUp));
        // A coin has no item name and throws, while a star has no currency and gives null: callers
        // meet two different kinds of absence.
        Assert.Throws<ArgumentOutOfRangeException>(() => AdjustEventHelper.GetResourceItemName(ResourceType.Coin));
        Assert.Equal("gem", GameAnalyticsResourceEventEmitter.GetCurrency(ResourceType.Coin));
        Assert.Null(GameAnalyticsResourceEventEmitter.GetCurrency(ResourceType.Star));
        Assert.Equal("s_hammer", GameAnalyticsResourceEventEmitter.GetPowerUpItemId(ResourceType.LineBlastBooster));
        Assert.Equal("Levels:7:Lose:", GameAnalyticsCoreLevelDesignEventEmitter.GetLevelLoseCategory(7));
        Assert.Equal("discounted_bundle", AdjustBusinessEventEmitter.GetPurchaseActivityType(
            new ShopPackage { PackageType = PackageType.ProgressiveDiscountedPackage }));
        Assert.Equal("", Velmora.Game.Analytics.Firebase.FirebaseBusinessEventEmitter.GetPurchaseActivityType(
            new ShopPackage { PackageType = PackageType.ProgressiveDiscountedPackage }));
    }
}
