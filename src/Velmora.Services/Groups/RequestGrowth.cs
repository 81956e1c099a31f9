using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Services.Groups;

/// <summary>
/// A clan's requests are written whole by whoever changes one, from the copy that player last read. What others
/// added to a request meanwhile only ever grows (who gave, who played, how many were collected, that it closed, who
/// won), so a write keeps what the stored request already holds of it: a copy read before another player's gift or
/// claim cannot undo it. Requests the write leaves out are still left out, and new ones are taken as written.
/// </summary>
public static class RequestGrowth
{
    public static void Keep(JsonObject stored, JsonObject written)
    {
        Keep(stored, written, "resourceRequests", "helperIds", "claimedNumber", null);
        Keep(stored, written, "helpTeamMateRequests", "playerIds", null, "winnerId");
    }

    private static void Keep(JsonObject stored, JsonObject written, string list, string givers, string? count,
        string? winner)
    {
        if (stored[list] is not JsonArray before || written[list] is not JsonArray after)
        {
            return;
        }

        var storedById = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        foreach (var entry in before.OfType<JsonObject>())
        {
            if (Text(entry["id"]) is { Length: > 0 } id)
            {
                storedById.TryAdd(id, entry);
            }
        }

        foreach (var entry in after.OfType<JsonObject>())
        {
            if (Text(entry["id"]) is not { Length: > 0 } id || !storedById.TryGetValue(id, out var old))
            {
                continue;
            }

            var names = Texts(old[givers]);
            names.AddRange(Texts(entry[givers]).Where(name => !names.Contains(name)));
            entry[givers] = new JsonArray([.. names.Select(name => (JsonNode)name)]);
            if (count is not null && Number(old[count]) > Number(entry[count]))
            {
                entry[count] = old[count]!.DeepClone();
            }

            if (winner is not null && Text(old[winner]) is { Length: > 0 } && Text(entry[winner]) is not { Length: > 0 })
            {
                entry[winner] = old[winner]!.DeepClone();
            }

            if (IsTrue(old["isClosed"]) && !IsTrue(entry["isClosed"]))
            {
                entry["isClosed"] = true;
                if (old["closeDate"] is { } closed)
                {
                    entry["closeDate"] = closed.DeepClone();
                }
            }
        }
    }

    private static string? Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    private static List<string> Texts(JsonNode? node) => node is JsonArray array
        ? [.. array.Select(Text).OfType<string>().Distinct(StringComparer.Ordinal)]
        : [];

    private static bool IsTrue(JsonNode? node) => node?.GetValueKind() == JsonValueKind.True;

    private static double Number(JsonNode? node) => node switch
    {
        JsonValue value when value.GetValueKind() == JsonValueKind.Number => value.GetValue<double>(),
        JsonValue value when value.GetValueKind() == JsonValueKind.String && double.TryParse(value.GetValue<string>(),
            NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => double.NegativeInfinity,
    };
}
