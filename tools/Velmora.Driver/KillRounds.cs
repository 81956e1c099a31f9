using System.Diagnostics;
using System.Text.Json;
using Velmora.Desktop.Platform.Preferences;
using Velmora.Game.App.Data;

namespace Velmora.Driver;

/// <summary>What the kill rounds did and found.</summary>
public sealed record KillReport(int Kills, int KilledBeforeMap, int Checks, IReadOnlyList<string> Faults);

/// <summary>
/// The real game's process started on one profile and killed at a random moment, over and over: before its window,
/// while it loads, on the map. Before the first round a headless game gives the profile its progress; after each
/// kill the profile's files must read whole and a game started on the profile must find that progress and reach the
/// map; a short run may check its starts less often. Without a display, the rounds bring a virtual one of their own.
/// </summary>
public sealed class KillRounds(string desktopBuild, string dataRoot, Action<string> say)
{
    public const int Level = 17;
    public const int Coins = 4321;

    /// <summary>Kills <paramref name="kills"/> times; a full start is checked every <paramref name="checkEvery"/> kills and at the end.</summary>
    public KillReport Run(int kills, int seed, int checkEvery = 1)
    {
        var random = new Random(seed);
        var profile = Directory.CreateTempSubdirectory("kill-profile-").FullName;
        var faults = new List<string>();
        var (beforeMap, checks) = (0, 0);
        using var display = VirtualDisplay.Ensure();
        try
        {
            Seed(profile);
            for (var round = 1; round <= kills; round++)
            {
                // Most kills fall in the start, where the most is written; some wait for the map and a while on it.
                var wait = random.NextDouble() < 0.7 ? TimeSpan.FromSeconds(0.2 + random.NextDouble() * 8) : TimeSpan.FromSeconds(20 + random.Next(10));
                var (ready, seen) = StartAndKill(profile, wait, display.Name);
                beforeMap += ready ? 0 : 1;
                seen.AddRange(FileFaults(profile));
                faults.AddRange(seen.Select(f => $"kill {round} after {wait.TotalSeconds:0.0} s: {f}"));
                if (round % checkEvery == 0 || round == kills)
                {
                    checks++;
                    var checking = Stopwatch.StartNew();
                    faults.AddRange(ProgressFaults(profile).Select(f => $"start after kill {round}: {f}"));
                    say($"kill {round} after {wait.TotalSeconds:0.0} s: {(ready ? "on the map" : "before the map")}, "
                        + $"its start checked in {checking.Elapsed.TotalSeconds:0} s, {faults.Count} faults so far");
                }
            }

            // And once more, to the map: the game that comes back after the last kill is one a player can use.
            var (reached, last) = StartAndKill(profile, TimeSpan.FromMinutes(3), display.Name, untilMap: true);
            faults.AddRange(last.Select(f => "the last start: " + f));
            if (!reached)
            {
                faults.Add("the last start did not reach the map within 3 minutes");
            }
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }

        return new KillReport(kills, beforeMap, checks, faults);
    }

    /// <summary>A player at level 17 with 4321 coins, as a headless game on the same files saves it.</summary>
    private void Seed(string profile)
    {
        var preferences = new FilePreferences(profile);
        using (var map = new MapDriver(dataRoot, preferences: preferences, profile: profile))
        {
            map.Do(() =>
            {
                var prefs = map.Resolve<PlayerPrefsManager>();
                prefs.CoreGameData.CurrentLevel = Level;
                prefs.ResourcesData.Coins = Coins;
                prefs.GameData.IsCinematicSeen = true;
            });
            map.Runtime.Quit();
        }

        preferences.Dispose();
    }

    /// <summary>
    /// Starts the process and kills it after the wait, or once it is on the map when <paramref name="untilMap"/>;
    /// returns whether it had reached the map, and the faults seen: an exit of its own, an error in its log.
    /// </summary>
    private (bool Ready, List<string> Faults) StartAndKill(string profile, TimeSpan wait, string displayName, bool untilMap = false)
    {
        var faults = new List<string>();
        using var process = ChildProcess.StartDrained("dotnet", [desktopBuild, "--profile", profile, "--offline"], displayName);
        var waited = Stopwatch.StartNew();
        while (!process.WaitForExit(TimeSpan.FromMilliseconds(100)) && waited.Elapsed < wait)
        {
            if (untilMap && ReadLog(profile).Contains(MapReady, StringComparison.Ordinal))
            {
                break;
            }
        }

        var log = ReadLog(profile);
        if (process.HasExited)
        {
            faults.Add($"the game stopped by itself with code {process.ExitCode}");
        }
        else
        {
            process.Kill();
            process.WaitForExit();
        }

        faults.AddRange(log.Split('\n').Where(line => line.Contains(" fail ", StringComparison.Ordinal)
            || line.Contains(" crit ", StringComparison.Ordinal)).Select(line => "logged: " + line.Trim()));
        return (log.Contains(MapReady, StringComparison.Ordinal), faults);
    }

    private const string MapReady = "The map is ready, ";

    /// <summary>Every file that the game reads back must be whole: the preferences, and nothing set aside.</summary>
    private static List<string> FileFaults(string profile)
    {
        var faults = new List<string>();
        var path = Path.Combine(profile, FilePreferences.FileName);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.EnumerateObject().Any())
            {
                faults.Add("the preferences hold no entries");
            }
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            faults.Add($"the preferences do not read: {e.Message}");
        }

        faults.AddRange(Directory.GetFiles(profile, "*.unreadable-*").Select(f => $"{Path.GetFileName(f)} was set aside"));
        return faults;
    }

    /// <summary>A headless game on the profile finds the progress; the real one reaches the map on it.</summary>
    private List<string> ProgressFaults(string profile)
    {
        var faults = new List<string>();
        var preferences = new FilePreferences(profile);
        try
        {
            using var map = new MapDriver(dataRoot, preferences: preferences, profile: profile);
            map.Do(() =>
            {
                var prefs = map.Resolve<PlayerPrefsManager>();
                if ((prefs.CoreGameData.CurrentLevel, prefs.ResourcesData.Coins) is not (Level, Coins) and var found)
                {
                    faults.Add($"the progress reads as level {found.CurrentLevel} with {found.Coins} coins");
                }
            });
            faults.AddRange(map.Errors.Select(e => "error: " + e.Split('\n')[0]));
        }
        catch (Exception e) when (e is TimeoutException or InvalidOperationException or IOException)
        {
            faults.Add($"the game did not start: {e.Message.Split('\n')[0]}");
        }
        finally
        {
            preferences.Dispose();
        }

        return faults;
    }

    private static string ReadLog(string profile)
    {
        var log = Path.Combine(profile, "lumbrisa.log");
        if (!File.Exists(log))
        {
            return "";
        }

        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
