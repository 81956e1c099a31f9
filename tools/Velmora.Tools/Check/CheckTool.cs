/*
 * Runs one check per kind of content under a data root, over a single GameRuntime, and gathers the
 * faults as lines of text in one shared list. Each check appends to that list and returns how many
 * items it looked at, which Run adds up for the closing line. All checks but the art's go through
 * Guard, which turns an exception into a fault so that the next check still runs. Nothing is
 * printed until the last check is done, and the exit code then depends on the list alone.
 */
using Velmora.Engine.Animation.Skeletons;
using Velmora.Engine.Audio;
using Velmora.Engine.Drawing;

namespace Velmora.Tools.Check;

/// <summary>Loads and cross-checks all of the content, and names the file and line of every fault.</summary>
public sealed class CheckTool : ITool
{
    public string Name => "check";

    public string Usage => "check";

    public int Run(string[] args)
    {
        var data = ToolRunner.DataRoot();
        var faults = new List<string>();
        var counted = 0;
        using var runtime = new GameRuntime(new GameOptions { DataRoot = data, Seed = 1 });
        using var scope = runtime.MakeCurrent();

        counted += CheckArt(data, faults);
        // The fault sequences are enumerated inside this lambda, by AddRange, so an exception
        // raised halfway through one reaches Guard, and the faults added before it stay in the
        // list.
        counted += Guard(faults, "skeletons", () =>
        {
            var library = SkeletonLibrary.For(runtime);
            faults.AddRange(SkeletonCheck.LoadAll(library).Select(p => p.ToString()));
            faults.AddRange(CheckPieceNames(runtime, library));
            return library.Names().Count();
        });
        counted += Guard(faults, "audio", () =>
        {
            var folder = Path.Combine(data, "audio");
            return Directory.Exists(folder) ? ScoreLibrary.Load(folder).Names.Count() : 0;
        });
        counted += Guard(faults, "strings", () => CheckStrings(runtime, data, faults));
        counted += Guard(faults, "screens", () => CheckTemplates(runtime, data, faults));
        counted += Guard(faults, "texts", () =>
        {
            faults.AddRange(Game.App.Config.ContentTexts.Faults(Engine.Assets.ContentStore.For(runtime)));
            return Game.App.Config.ContentTexts.Records.Length;
        });
        counted += Guard(faults, "templates", () =>
        {
            faults.AddRange(Game.App.Config.TemplateRecords.Missing(data));
            return Game.App.Config.TemplateRecords.All.Length;
        });
        counted += Guard(faults, "levels", () =>
        {
            var levels = Path.Combine(data, "levels");
            // The empty name is refused first, since it would otherwise ask for a file called
            // ".svg". A name such as "a/b" is looked up as art/a/b.svg.
            bool Picture(string name) => name.Length > 0 && File.Exists(Path.Combine(data, "art", name + ".svg"));
            // The unlock level is read within the guard too: if live-ops.yaml is missing or its
            // number does not parse, the outcome is one "levels" fault and a count of 0.
            faults.AddRange(Game.Board.Levels.Files.LevelRules.Check(levels, SeasonPassUnlockLevel(data), Picture)
                .Select(fault => $"data/levels/{fault}"));
            var packs = Path.Combine(data, "cat-levels");
            // This folder may be absent without a fault, whereas an absent levels folder throws at
            // the count below. The packs' own files are not counted.
            if (Directory.Exists(packs))
            {
                faults.AddRange(Game.Board.Levels.Files.LevelRules.CheckBoards(packs, Picture).Select(fault => $"data/cat-levels/{fault}"));
            }

            return Directory.GetFiles(levels, "*.yaml", SearchOption.AllDirectories).Length;
        });
        counted += Guard(faults, "story", () =>
        {
            faults.AddRange(Game.Town.Tasks.StoryRules.CheckContent(new ContentStore(data)).Select(f => $"data/story: {f}"));
            return 2;
        });

        foreach (var fault in faults)
        {
            Console.WriteLine(fault);
        }

        Console.WriteLine($"check: {counted} files, {faults.Count} faults");
        // A single fault makes the exit code 1, so a calling script can stop on it.
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>The level from which the season pass runs, as the live-ops settings give it.</summary>
    private static int SeasonPassUnlockLevel(string data)
    {
        var yaml = new YamlDotNet.RepresentationModel.YamlStream();
        yaml.Load(new StringReader(File.ReadAllText(Path.Combine(data, "config", "live-ops.yaml"))));
        var root = (YamlDotNet.RepresentationModel.YamlMappingNode)yaml.Documents[0].RootNode;
        return int.Parse(root["SeasonPassUnlockLevelNumber"].ToString(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static int CheckArt(string data, List<string> faults)
    {
        var art = Path.Combine(data, "art");
        var files = Directory.Exists(art) ? Directory.GetFiles(art, "*.svg", SearchOption.AllDirectories) : [];
        using var library = new SpriteLibrary(art);
        foreach (var file in files)
        {
            try
            {
                // The sprite's name is its path below art without the four characters of ".svg",
                // with forward slashes on every system: art/ui/star.svg becomes "ui/star".
                library.Get(Path.GetRelativePath(art, file)[..^4].Replace('\\', '/')).Warm(64);
            }
            catch (Exception error)
            {
                // Caught per file, so one bad picture does not end the loop. Only the message is
                // taken from the exception, so the line is given as 1 whatever the cause.
                faults.Add($"{Path.GetRelativePath(data, file)}:1: {error.Message}");
            }
        }

        return files.Length;
    }

    /// <summary>Every clip, event, bone and skin that the board's code asks of a piece's skeleton.</summary>
    private static IEnumerable<string> CheckPieceNames(GameRuntime runtime, SkeletonLibrary library)
    {
        foreach (var (skeleton, names) in Game.Board.Views.PieceClipNames.All(
            new Game.Board.Catalogue.Items(), Game.Board.Config.CoreGamePrefabs.Load(ContentStore.For(runtime))))
        {
            // Asked before Get, so that a missing skeleton gives one fault of its own and the loop
            // goes on to the next.
            if (!library.Exists(skeleton))
            {
                yield return $"skeletons: no skeleton \"{skeleton}\", which the board asks for";
                continue;
            }

            foreach (var problem in SkeletonCheck.Missing(library.Get(skeleton), names))
            {
                yield return problem.ToString();
            }
        }
    }

    private static int CheckStrings(GameRuntime runtime, string data, List<string> faults)
    {
        if (!Directory.Exists(Path.Combine(data, "strings", "fa")))
        {
            return 0;
        }

        var store = Engine.Assets.ContentStore.For(runtime);
        var fa = store.LoadStrings("fa");
        // Compared in both directions, so a key that only one language has is found whichever it
        // is. Without an "en" folder only the loading of "fa" is tested.
        if (Directory.Exists(Path.Combine(data, "strings", "en")))
        {
            var en = store.LoadStrings("en");
            faults.AddRange(fa.Missing(en).Select(e => e.Message));
            faults.AddRange(en.Missing(fa).Select(e => e.Message));
        }

        return fa.Count;
    }

    private static int CheckTemplates(GameRuntime runtime, string data, List<string> faults)
    {
        var screens = Path.Combine(data, "screens");
        if (!Directory.Exists(screens))
        {
            return 0;
        }

        var store = Engine.Assets.ContentStore.For(runtime);
        var count = 0;
        // The file system promises no order, so the ordinal sort keeps the faults in the same
        // order from run to run.
        foreach (var file in Directory.GetFiles(screens, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            count++;
            try
            {
                // The name is relative to data, not to screens, and loses the five characters of
                // ".yaml": screens/shop/main.yaml is loaded as "screens/shop/main".
                store.LoadTemplate(Path.GetRelativePath(data, file)[..^5].Replace('\\', '/'));
            }
            catch (Engine.Assets.ContentException error)
            {
                // Any other kind of exception leaves the loop for Guard: the remaining screens go
                // unchecked and the count becomes 0, not the number reached.
                faults.Add(error.Message);
            }
        }

        return count;
    }

    // One broken kind of content must not hide the faults of the others.
    private static int Guard(List<string> faults, string what, Func<int> check)
    {
        try
        {
            return check();
        }
        catch (Exception error)
        {
            faults.Add($"{what}: {error.Message}");
            return 0;
        }
    }
}
