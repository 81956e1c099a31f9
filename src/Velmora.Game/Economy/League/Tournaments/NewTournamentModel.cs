using System.Text.Json.Serialization;

namespace Velmora.Game.Economy.League.Tournaments;

/// <summary>What the game server is asked to find or make: a tournament of this kind and event with room left.</summary>
public sealed class NewTournamentModel
{
    public string id = "";
    public string sort = "";
    public string @operator = "";
    public string reset = "";

    /// <summary>Never written: the server makes its own.</summary>
    [JsonIgnore]
    public Dictionary<string, string> metadata = [];
    public string title = "";
    public string description = "";
    public int start_time;
    public int end_time;
    public int duration;
    public int max_size;
    public int size;
    public int max_num_score;
    public bool join_required;
    public int limit;
    public int category_start;
    public int category;
    public int category_end;
}
