namespace Velmora.Tools.Soak;

/// <summary>What one seed's soak did and found: a line of the table, and the faults in full.</summary>
public sealed class SoakOutcome(int seed, bool online)
{
    public int Seed { get; } = seed;

    public bool Online { get; } = online;

    public int Days { get; set; }

    public int Actions { get; set; }

    public int Starts { get; set; }

    public int Outages { get; set; }

    public int Resizes { get; set; }

    public int Jumps { get; set; }

    public int LevelsPlayed { get; set; }

    public int LevelsWon { get; set; }

    public int Level { get; set; }

    public List<string> Errors { get; } = [];

    /// <summary>Errors logged for a call that the services refused while they were stopped: seen, not faults.</summary>
    public List<string> Refused { get; } = [];

    public List<string> Stuck { get; } = [];

    public List<string> Negative { get; } = [];

    public List<string> Doubled { get; } = [];

    /// <summary>Progress that went back: a level reached that a start no longer knows.</summary>
    public List<string> Lost { get; } = [];

    /// <summary>Faults of the bot's own play in a level: a move refused, a cell covered.</summary>
    public List<string> Play { get; } = [];

    public int FaultCount => Errors.Count + Stuck.Count + Negative.Count + Doubled.Count + Lost.Count + Play.Count;

    public static string Header =>
        "seed  net      days  actions  starts  outages  levels  won  at  errors  refused  stuck  negative  doubled  lost  play";

    public string Row => $"{Seed,4}  {(Online ? "online" : "offline"),-7}  {Days,4}  {Actions,7}  {Starts,6}  {Outages,7}  " +
        $"{LevelsPlayed,6}  {LevelsWon,3}  {Level,2}  {Errors.Count,6}  {Refused.Count,7}  {Stuck.Count,5}  {Negative.Count,8}  {Doubled.Count,7}  {Lost.Count,4}  {Play.Count,4}";

    public IEnumerable<string> Details() =>
        Errors.Select(e => "error: " + e).Concat(Refused.Select(r => "refused while offline: " + r))
            .Concat(Stuck.Select(s => "stuck: " + s))
            .Concat(Negative.Select(n => "negative: " + n)).Concat(Doubled.Select(d => "doubled: " + d))
            .Concat(Lost.Select(l => "lost: " + l))
            .Concat(Play.Select(p => "play: " + p)).Select(line => $"  seed {Seed}: {line}");
}
