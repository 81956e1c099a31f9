using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.App.Data.Backend;

/// <summary>The backend's registration answer: its clock, update status, cohort and live configuration.</summary>
public sealed class QuorlixInfoData
{
    public int serverTimeUtc;

    /// <summary>"OK", "UPDATE" or "FORCE_UPDATE".</summary>
    public string status = "";
    public string cohort = "";
    public string test = "";
    public string debug = "";
    public QuorlixInfoLinks links = new();
    public QuorlixInfoConfig config = new();
    public QuorlixCohortConfig cohortConfig = new();
}

/// <summary>Addresses the answer carries; kept, not acted on.</summary>
public sealed class QuorlixInfoLinks
{
    public string market = "";
    public string telegram = "";
    public string instagram = "";
}

/// <summary>The live configuration by market.</summary>
public sealed class QuorlixInfoConfig
{
    public ShopConfig shopConfig = new();
    public UpdateData updateData = new();
    public LiveEventServerData seasonPassServerData = new();
    public LiveEventServerData catServerData = new();
    public LiveEventServerData chainOfferServerData = new();
    public NLLiveEventServerData nlServerData = new();
    public LiveEventServerData instalmentOfferServerData = new();
    public LiveEventServerData progressiveDiscountData = new();
    public LiveEventServerData luckyBetData = new();
    public LiveEventServerData rocketCannonData = new();
    public LiveEventServerData missionsData = new();
    public LiveEventServerData helpTeammate = new();
}

/// <summary>The live configuration by cohort.</summary>
public sealed class QuorlixCohortConfig
{
    public List<LevelConfig> levelConfigs = [];
    public LiveEventServerData parrotServerData = new();
}

/// <summary>The move budget a cohort sets for one level.</summary>
public sealed class LevelConfig
{
    public int levelNumber;
    public int moves;
}

/// <summary>The shop's off switch and the version codes it applies to; -1 means every version.</summary>
public sealed class ShopConfig
{
    public bool isShopDeactivated;
    public List<int> targetVersion = [];
}

/// <summary>The newest version the backend announces.</summary>
public sealed class UpdateData
{
    public int newestVersionCode;
    public string newestVersion = "";
    public string description = "";
}
