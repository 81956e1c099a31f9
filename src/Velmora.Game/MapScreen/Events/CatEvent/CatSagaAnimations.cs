namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>The saga skeleton's clip names for each step: its rest, the way to it, and the gift on the way.</summary>
public static class CatSagaAnimations
{
    public const string Clouds = "clouds";

    /// <summary>The boxes' steps; the saga's own picture has a gift at each.</summary>
    public static readonly int[] GiftSteps = [3, 6, 11, 16];

    public static string Idle(int step) => step switch
    {
        >= 2 and <= 15 => "level_" + step,
        16 => "gift_4",
        _ => "level_1",
    };

    /// <summary>The way to a step, or to the gift before it; null for a step the saga has no way to.</summary>
    public static string? Way(int step, bool toGift) => (step, toGift) switch
    {
        (1, _) => "transition_0_to_1",
        (3, true) => "transition_2_to_gift_1",
        (3, false) => "transition_gift_1_to_3",
        (6, true) => "transition_5_to_gift_2",
        (6, false) => "transition_gift_2_to_6",
        (11, true) => "transition_10_to_gift_3",
        (11, false) => "transition_gift_3_to_11",
        (16, true) => "transition_15_to_gift_4",
        (16, false) => "gift_4",
        (2 or 4 or 5 or (>= 7 and <= 10) or (>= 12 and <= 15), _) => $"transition_{step - 1}_to_{step}",
        _ => null,
    };

    public static string GiftOpening(int step) => step switch
    {
        6 => "gift_2",
        11 => "gift_3",
        16 => "gift_4",
        _ => "gift_1",
    };

    /// <summary>Every clip the saga's code may ask for.</summary>
    public static IEnumerable<string> All() =>
        Enumerable.Range(1, 16).Select(Idle)
            .Concat(Enumerable.Range(1, 16).SelectMany(s => new[] { Way(s, true), Way(s, false) }).OfType<string>())
            .Concat(GiftSteps.Select(GiftOpening)).Append(Clouds).Distinct();
}
