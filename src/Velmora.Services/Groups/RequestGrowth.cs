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
        Keep(stored, written, "resourceRequests", "helperIds", once: true, "claimedNumber", null);
        Keep(stored, written, "helpTeamMateRequests", "playerIds", once: false, null, "winnerId");
    }

    /// <summary>
    /// The id of a life request that a write, as <see cref="Keep"/> left it, brings gifts to beyond the lives it asks
    /// for; null when there is none. Two members who give at nearly the same moment, each from a copy in which the
    /// request still lacked a life, would otherwise both be stored and both paid. A request stored already past its
    /// number stays as it is, so long as the write gives it nothing more; one whose number is not stored as a number
    /// is not counted.
    /// </summary>
    public static string? OverFilled(JsonObject stored, JsonObject written)
    {
        if (stored["resourceRequests"] is not JsonArray before || written["resourceRequests"] is not JsonArray after)
        {
            return null;
        }

        foreach (var entry in after.OfType<JsonObject>())
        {
            if (Text(entry["id"]) is not { Length: > 0 } id)
            {
                continue;
            }

            var old = before.OfType<JsonObject>().FirstOrDefault(o => Text(o["id"]) == id);
            var asked = old is null ? double.NegativeInfinity : Number(old["requestedNumber"]);
            if (double.IsNegativeInfinity(asked))
            {
                continue;
            }

            var givers = Texts(entry["helperIds"], once: true).Count;
            if (givers > Texts(old!["helperIds"], once: true).Count && givers > asked)
            {
                return id;
            }
        }

        return null;
    }

    // A member gives to a life request once, so its givers are a set; a help request lists every attempt, and the
    // same player may stand in it as many times as he played.
    private static void Keep(JsonObject stored, JsonObject written, string list, string givers, bool once,
        string? count, string? winner)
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

            var storedGivers = Texts(old[givers], once);
            var together = Together(storedGivers, Texts(entry[givers], once));
            entry[givers] = new JsonArray([.. together.Select(name => (JsonNode)name)]);
            if (count is not null && Number(old[count]) > Number(entry[count]))
            {
                entry[count] = old[count]!.DeepClone();
            }

            // Only the player of an attempt this write brings may become another winner; any other winner in it is
            // from a copy read before the stored win.
            if (winner is not null && Text(old[winner]) is { Length: > 0 }
                && !together.Skip(storedGivers.Count).Contains(Text(entry[winner]) ?? "", StringComparer.Ordinal))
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

    private static List<string> Texts(JsonNode? node, bool once)
    {
        var texts = node is JsonArray array ? array.Select(Text).OfType<string>() : [];
        return [.. once ? texts.Distinct(StringComparer.Ordinal) : texts];
    }

    /// <summary>
    /// The stored entries, then those of the written list that the stored one lacks, counted: a name the write
    /// holds twice and the store once is added once more.
    /// </summary>
    private static List<string> Together(List<string> stored, List<string> written)
    {
        var left = stored.GroupBy(name => name, StringComparer.Ordinal)
            .ToDictionary(names => names.Key, names => names.Count(), StringComparer.Ordinal);
        var together = new List<string>(stored);
        foreach (var name in written)
        {
            if (left.TryGetValue(name, out var count) && count > 0)
            {
                left[name] = count - 1;
            }
            else
            {
                together.Add(name);
            }
        }

        return together;
    }

    private static bool IsTrue(JsonNode? node) => node?.GetValueKind() == JsonValueKind.True;

    private static double Number(JsonNode? node) => node switch
    {
        JsonValue value when value.GetValueKind() == JsonValueKind.Number => value.GetValue<double>(),
        JsonValue value when value.GetValueKind() == JsonValueKind.String && double.TryParse(value.GetValue<string>(),
            NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => double.NegativeInfinity,
    };
}
