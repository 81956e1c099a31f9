using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Game.App.Online.Profile;

/// <summary>What other players see of a player: the metadata of his game-server account.</summary>
public sealed class UserAccountMatedata
{
    public string? displayName;
    public string? avatar;
    public int maxLevel;
    public int stars;
    public int donatedResources;
    public int teammateHelps;
    public long lastUpdatedFileTimeUtc;

    /// <summary>The metadata of an account's text; defaults for an empty, absent or unreadable one.</summary>
    public static UserAccountMatedata Parse(string? json)
    {
        var metadata = new UserAccountMatedata();
        if (string.IsNullOrWhiteSpace(json))
        {
            return metadata;
        }

        try
        {
            if (JsonNode.Parse(json) is not JsonObject node)
            {
                return metadata;
            }

            metadata.displayName = Text(node, "displayName");
            metadata.avatar = Text(node, "avatar");
            metadata.maxLevel = Number(node, "maxLevel");
            metadata.stars = Number(node, "stars");
            metadata.donatedResources = Number(node, "donatedResources");
            metadata.teammateHelps = Number(node, "teammateHelps");
            metadata.lastUpdatedFileTimeUtc = node["lastUpdatedFileTimeUtc"] is JsonValue time &&
                time.TryGetValue(out long ticks) ? ticks : 0;
        }
        // A member named twice is refused only when the members are first read, and not as a JSON error.
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            return new UserAccountMatedata();
        }

        return metadata;
    }

    /// <summary>The seven members in order; a missing text is null.</summary>
    public JsonObject ToJson() => new()
    {
        ["displayName"] = displayName,
        ["avatar"] = avatar,
        ["maxLevel"] = maxLevel,
        ["stars"] = stars,
        ["donatedResources"] = donatedResources,
        ["teammateHelps"] = teammateHelps,
        ["lastUpdatedFileTimeUtc"] = lastUpdatedFileTimeUtc,
    };

    private static string? Text(JsonObject node, string name) =>
        node[name] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    private static int Number(JsonObject node, string name) =>
        node[name] is JsonValue value && value.TryGetValue(out int number) ? number : 0;
}
