using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Platform;

namespace Velmora.Tools.Soak;

/// <summary>
/// The checks of a soaked player after each action: no resource below zero, and no reward paid twice, read from
/// what the game told the analytics services over all its runs on one profile.
/// </summary>
public sealed class SoakAudit(SoakOutcome outcome)
{
    // Rewards that a profile earns once: a day of the town done, a unit completed, an item placed.
    private static readonly string[] OnceOnly = ["day_complete", "reward_unit_complement", "reward_placement"];

    private readonly HashSet<string> _paid = [];
    private readonly HashSet<string> _won = [];
    private readonly Dictionary<DateOnly, string> _dailyClaims = [];
    private readonly HashSet<string> _negativeSeen = [];
    private int _records;
    private int _level;

    /// <summary>
    /// The level reached moves one at a time and never back, across quits and stops too: a level that goes back lost
    /// progress, and one that skips was paid twice.
    /// </summary>
    public void CheckLevel(int level, DateTimeOffset now)
    {
        if (_level > 0 && (level < _level || level > _level + 1))
        {
            (level < _level ? outcome.Lost : outcome.Doubled)
                .Add($"the level reached went from {_level} to {level} at {now:yyyy-MM-dd HH:mm}");
        }

        _level = level;
    }

    /// <summary>Every field of the wallet that counts something, and the lives, are zero or more.</summary>
    public void CheckResources(PlayerPrefsManager prefs, LifeManager? lives)
    {
        var wallet = prefs.ResourcesData;
        foreach (var property in wallet.GetType().GetProperties())
        {
            if (property.PropertyType == typeof(int) && property.GetIndexParameters().Length == 0
                && (int)property.GetValue(wallet)! is var value and < 0 && _negativeSeen.Add(property.Name))
            {
                outcome.Negative.Add($"{property.Name} is {value} at level {prefs.CoreGameData.CurrentLevel}");
            }
        }

        if (lives?.GetCurrentLives() is < 0 and var count && _negativeSeen.Add("lives"))
        {
            outcome.Negative.Add($"the lives are {count}");
        }
    }

    /// <summary>Reads the records sent since the last look, at the game's time of day.</summary>
    public void Read(IEnumerable<(AnalyticsService Service, AnalyticsRecord Record)> records, DateTimeOffset now)
    {
        // Records read in one look are one claim's; a later look that pays the same again is a second claim.
        _records++;
        foreach (var (service, record) in records)
        {
            if (service != AnalyticsService.GameAnalytics)
            {
                continue;
            }

            var fields = record.Fields.ToDictionary(f => f.Key, f => f.Value);
            if (record.Kind == "resource" && fields.GetValueOrDefault("flowType") == "Source")
            {
                ReadSource(fields, now);
            }
            else if (record.Kind == "progression" && fields.GetValueOrDefault("status") == "Complete"
                && !_won.Add(record.Name))
            {
                outcome.Doubled.Add($"{record.Name} was won twice at {now:yyyy-MM-dd HH:mm}");
            }
        }
    }

    private void ReadSource(Dictionary<string, string> fields, DateTimeOffset now)
    {
        var type = fields.GetValueOrDefault("itemType") ?? "";
        var id = fields.GetValueOrDefault("itemId") ?? "";
        // The id ends with the level the player was at; the reward is the same one at any level.
        var reward = id.LastIndexOf('-') is var dash and > 0 ? id[..dash] : id;
        var key = $"{type} {reward} {fields.GetValueOrDefault("currency")}";
        if (OnceOnly.Contains(type) && !_paid.Add(key))
        {
            outcome.Doubled.Add($"{key} was paid again at {now:yyyy-MM-dd HH:mm}");
        }
        else if (type == "reward_daily")
        {
            // One claim a day: its items come in one go, each a record of its own, and share the claim's id.
            var day = DateOnly.FromDateTime(now.UtcDateTime);
            var claim = $"{reward} {_records} {now:HH:mm}";
            if (_dailyClaims.TryGetValue(day, out var first) && first.Split(' ')[1] != _records.ToString(CultureInfo.InvariantCulture))
            {
                var parts = first.Split(' ');
                outcome.Doubled.Add($"a second daily reward (day {reward} at {now:HH:mm}, after day {parts[0]} at {parts[2]}) " +
                    $"on {day:yyyy-MM-dd}");
            }

            _dailyClaims.TryAdd(day, claim);
        }
    }
}
