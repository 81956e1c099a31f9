/*
 * Answers one remote procedure by turning a JSON payload into a checked tournament template, which
 * the store uses only if no tournament of that prefix is open with room. When one is, its id is
 * returned and the template's times, size and operator have no effect, though they must still be
 * valid.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Velmora.Services.Rpc;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Tournaments;

/// <summary>"createtournamentwhenhasvacancy": the id of a running tournament of that kind with room, made if none.</summary>
public sealed partial class CreateTournamentProcedure(TournamentStore tournaments) : IProcedure
{
    public string Id => "createtournamentwhenhasvacancy";

    public string Call(Caller caller, string payload)
    {
        var body = RequestBody.Parse(payload) as JsonObject ?? throw ApiException.Invalid("Payload must be an object.");
        var prefix = body.Text("id", 64, required: true);
        if (!Prefix().IsMatch(prefix))
        {
            throw ApiException.Invalid("The id must be a kind and an event number, each followed by '_'.");
        }

        var start = body.Number("start_time");
        var end = body.Number("end_time");
        var maxSize = body.Number("max_size");
        var category = body.Number("category");
        if (end <= start || maxSize is < 1 or > 10_000 || category is < 0 or > 127)
        {
            throw ApiException.Invalid("The tournament's times, size or category are out of range.");
        }

        // Anything but "asc" becomes "desc", while an unknown operator below is refused.
        var sort = body.Text("sort", 8) is "asc" ? "asc" : "desc";
        var op = body.Text("operator", 16) switch
        {
            "" => "best",
            var known and ("incr" or "best" or "set" or "decr") => known,
            _ => throw ApiException.Invalid("Unknown operator."),
        };
        // The last two zeros are the creation time and the size, which the store sets or counts
        // itself. A max_num_score of 0 is raised to 1.
        var template = new TournamentRow(prefix, body.Text("title", 256), body.Text("description", 1024),
            (int)category, sort, op, start, end, end - start, (int)maxSize,
            (int)Math.Clamp(body.Number("max_num_score", 1_000_000), 1, 1_000_000),
            body.Flag("join_required"), 0, 0);
        return tournaments.FindOrCreate(prefix, template);
    }

    /// <summary>
    /// Matches "cup_12_", to which the store adds a running number, as in "cup_12_3".
    /// </summary>
    [GeneratedRegex("^[A-Za-z]+_[0-9]+_$")]
    private static partial Regex Prefix();
}
