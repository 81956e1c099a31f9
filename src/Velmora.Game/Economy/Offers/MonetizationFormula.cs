using Velmora.Game.App.Data.Account;

namespace Velmora.Game.Economy.Offers;

/// <summary>
/// Turns a player's purchase history into one whole number, the score by which every offer engine picks its tier.
/// Each engine carries its own coefficients.
/// </summary>
public sealed record MonetizationFormula
{
    public float a { get; init; }
    public float b { get; init; }
    public float c { get; init; }
    public float d { get; init; }
    public float e { get; init; }
    public float f { get; init; }
    public float g { get; init; }

    public int GetFormulaResult(int minimumPurchase, int maximumPurchase, int purchaseSum, int averagePurchase)
    {
        float min = minimumPurchase, max = maximumPurchase, sum = purchaseSum, average = averagePurchase;

        // Both a and c weigh the largest purchase; the engines' coefficients were set against this very sum.
        var numerator = (b * average) + (a * max) + (c * max) + (d * min) + (e * sum);
        var denominator = 1 + (f * sum) + (g * average);
        return ToInt(numerator / denominator);
    }

    /// <summary>The score of the stored history: a player who never paid enters with the record's extreme defaults.</summary>
    public int Score(AnalyticsData history)
    {
        var frequency = history.UserPurchaseFrequency;
        var average = frequency == 0 ? 0 : history.UserPurchaseAmount / frequency;
        return GetFormulaResult(
            history.UserMinPurchaseAmount, history.UserMaxPurchaseAmount, history.UserPurchaseAmount, average);
    }

    // A division by zero gives the lowest score whatever its sign, where a plain cast would saturate it instead.
    private static int ToInt(float quotient) => quotient switch
    {
        float.NaN => 0,
        float.PositiveInfinity or float.NegativeInfinity => int.MinValue,
        >= 2147483648f => int.MaxValue,
        <= -2147483648f => int.MinValue,
        _ => (int)quotient,
    };
}
