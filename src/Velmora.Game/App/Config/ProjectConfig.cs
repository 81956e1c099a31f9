namespace Velmora.Game.App.Config;

/// <summary>The build's own settings: identity, version, store, default cohort, variant and backend address.</summary>
public sealed record ProjectConfig
{
    public string packageName { get; init; } = "";
    public int versionCode { get; init; }
    public Market market { get; init; }
    public string defaultCohort { get; init; } = "";
    public bool isForeign { get; init; }
    public string quorlixServerAddress { get; init; } = "";

    /// <summary>The store name the backend knows; it has no entry for a domestic build of the first store.</summary>
    public string GetMarketNameForQuorlix() =>
        isForeign || market != Market.HillaPay ? market.ToString() : nameof(Market.GooglePlay);
}

/// <summary>The store a build is made for. The numbers are stored.</summary>
public enum Market
{
    HillaPay = 0,
    CafeBazaar = 1,
    Myket = 2,
    Dev = 3,
    GooglePlay = 4,
}
