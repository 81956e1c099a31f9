using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Services.Backend;

/// <summary>What the maker's backend answers: cohorts, shop and update set-up, gift codes and the event calendar.</summary>
public sealed record BackendSettings(
    string GameId, string? GameServerHost, string DefaultCohort, List<CohortSettings> Cohorts, LinkSettings Links,
    ShopSettings ShopConfig, UpdateSettings UpdateData, int ForceUpdateBelowVersionCode, List<GiftCodeSettings> GiftCodes,
    CalendarSettings Calendar)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static BackendSettings Load(string path)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<BackendSettings>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException("empty");
            settings.Calendar.Validate();
            return settings;
        }
        catch (Exception fault) when (fault is JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"{path}: {fault.Message}", fault);
        }
    }
}

/// <summary>A cohort and the move budgets it sets for levels.</summary>
public sealed record CohortSettings(string Name, List<LevelMoves> LevelConfigs);

/// <summary>The move budget of one level.</summary>
public sealed record LevelMoves(int LevelNumber, int Moves);

/// <summary>The links the answer carries.</summary>
public sealed record LinkSettings(string Market, string Telegram, string Instagram);

/// <summary>The shop's switch and the version codes it applies to (-1 for all).</summary>
public sealed record ShopSettings(bool IsShopDeactivated, List<int> TargetVersion);

/// <summary>The newest build that the update check announces.</summary>
public sealed record UpdateSettings(int NewestVersionCode, string NewestVersion, string Description);

/// <summary>A gift code: the coins it grants, until when, and how many players may use it (0: any number).</summary>
public sealed record GiftCodeSettings(string Code, string Name, int Coins, DateTimeOffset? Expires, int MaxUses);
