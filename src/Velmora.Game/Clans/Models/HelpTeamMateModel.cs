using System.Text.Json.Serialization;

namespace Velmora.Game.Clans.Models;

/// <summary>A member's request that a teammate beat a level for him, with every attempt and the winner.</summary>
public sealed class HelpTeamMateModel : IClanDocument
{
    public string id = "";
    public string requesterId = "";
    public int level;
    [JsonConverter(typeof(EntriesConverter<string>))]
    public List<string> playerIds = [];
    public string winnerId = "";
    public bool isClosed;
    public long requestDate;
    public long closeDate;

    public void FillDefaults()
    {
        id ??= "";
        requesterId ??= "";
        winnerId ??= "";
        playerIds = ClanJson.Texts(playerIds);
    }

    public override bool Equals(object? obj) =>
        obj is HelpTeamMateModel other && string.Equals(id, other.id, StringComparison.Ordinal);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(id ?? "");
}
