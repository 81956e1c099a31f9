namespace Velmora.Game.Economy.Offers;

/// <summary>One tier of an offer: the inclusive band of purchase scores it is meant for.</summary>
public record SpecialOfferPackage
{
    public int minFactor { get; init; }
    public int maxFactor { get; init; }

    public bool Holds(double score) => minFactor <= score && score <= maxFactor;

    /// <summary>The index of the first tier whose band holds the score; with none, the first tier.</summary>
    public static int IndexFor<T>(IReadOnlyList<T> tiers, double score)
        where T : SpecialOfferPackage
    {
        for (var i = 0; i < tiers.Count; i++)
        {
            if (tiers[i].Holds(score))
            {
                return i;
            }
        }

        return 0;
    }
}
