/*
 * Records one request inside the clan's shared metadata, where GroupMetaDataModel reads and
 * repairs it. Identity rests on the id alone, so a changed copy of a request still equals the
 * earlier one, and list searches or removals by value find it.
 */
using System.Text.Json.Serialization;
using Microsoft.Extensions.Logging;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Clans.Models;

/// <summary>A member's request for lives, with who gave and how many he took.</summary>
public sealed class ResourceRequestModel : IClanDocument
{
    public string id = "";
    public ResourceType resourceType;
    public string requesterId = "";
    public string requesterUsername = "";
    [JsonConverter(typeof(EntriesConverter<string>))]
    public List<string> helperIds = [];
    public int requestedNumber;
    public int claimedNumber;
    public long requestDate;
    public bool isClosed;
    public long closeDate;

    public void FillDefaults()
    {
        id ??= "";
        requesterId ??= "";
        requesterUsername ??= "";
        helperIds = ClanJson.Texts(helperIds);
    }

    /// <summary>Two requests are one when their ids match.</summary>
    public override bool Equals(object? obj)
    {
        // The comparison is ordinal, so "a7" and "A7" are different requests; null or another type
        // gives false.
        var result = obj is ResourceRequestModel other && string.Equals(id, other.id, StringComparison.Ordinal);
        GameRuntime.Current?.CreateLogger(nameof(ResourceRequestModel)).LogDebug(
            "[ResourceRequestModel]: comparing {Id} and {Other}. result: {Result}", id,
            (obj as ResourceRequestModel)?.id ?? "", result);
        return result;
    }

    /// <summary>
    /// Built from the same ordinal id as Equals; changing the id while the request is a key in a
    /// hash collection would lose it.
    /// </summary>
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(id ?? "");
}
