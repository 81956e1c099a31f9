/*
 * Checks the CSV helper on literal text and on real files, then steps a ray manager through one
 * full cycle and into the next. The parsing cases need no game, while the file and ray tests each
 * make a GameRuntime current first. Time in the ray test moves only through Step, so its loop
 * bounds decide which cycle the assertions see.
 */
using Velmora.Game.DevTools.Scripts;

namespace Velmora.Game.Tests.DevTools;

/// <summary>The table reader and writer, and the timing of the rainbow-ray trial.</summary>
public sealed class ScriptsTests
{
    /// <summary>
    /// In the third case the row "2,y" simply has no c, the blank line and the row with an empty
    /// first cell are dropped, and "extra" goes because no header names it.
    /// </summary>
    [Theory]
    [InlineData("a,b\n1,x", "a=1:Int32 b=x:String")]
    [InlineData("a,b", "")]                                    // a header alone is no table
    [InlineData("a,b,c\r\n2,y\n\n,skipped\n3,z,q,extra", "a=2:Int32 b=y:String | a=3:Int32 b=z:String c=q:String")]
    [InlineData("a,b\n\"1,5\",2.5", "a=1,5:String b=2.5:Single")]  // a quoted comma stays, and 2.5 reads the same anywhere
    [InlineData("a,a\n1,2", "a=2:Int32")]                       // a repeated column keeps the later value
    [InlineData("name\n\"qu\\\\ote\"", "name=quote:String")]
    public void ParseText_reads_rows_of_typed_values(string text, string expected)
    {
        var rows = CSVHelper.ParseText(text);
        // The type name is part of the text compared, so a number left as a string fails even
        // though it prints the same.
        var shown = string.Join(" | ", rows.Select(row =>
            string.Join(" ", row.Select(cell => $"{cell.Key}={cell.Value}:{cell.Value.GetType().Name}"))));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_written_table_reads_back_and_a_path_out_of_the_content_folder_is_refused()
    {
        var root = Directory.CreateTempSubdirectory("csv").FullName;
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its data folder.
            using var game = new GameRuntime(new GameOptions { DataRoot = root });
            using var scope = game.MakeCurrent();
            // The float 1f is written as plain "1", which reads back as an Int32; only column n is
            // cast below.
            CSVHelper.Write("/table", [new() { ["n"] = 3, ["r"] = 0.5f, ["t"] = "x" }, new() { ["n"] = 4, ["r"] = 1f, ["t"] = "y" }]);
            Assert.Equal("n,r,t\n3,0.5,x\n4,1,y\n", File.ReadAllText(Path.Combine(root, "table.csv")).Replace("\r", ""));
            var rows = CSVHelper.Read("/table/");
            Assert.Equal([3, 4], rows.Select(r => (int)r["n"]));
            Assert.Throws<ArgumentException>(() => CSVHelper.Read("../outside"));
            // A null table still creates the file, with nothing in it.
            CSVHelper.Write("/empty", null);
            Assert.Equal("", File.ReadAllText(Path.Combine(root, "empty.csv")));
            Assert.Equal("a,,b,,c", CSVHelper.Concatinate(["a", "b", "c"], ",,"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Rays_leave_one_after_another_and_the_cycle_starts_again()
    {
        using var game = new GameRuntime(new GameOptions());
        using var scope = game.MakeCurrent();
        var manager = new GameObject("Rainbow").AddComponent<RainbowRayManager>();
        manager.RainbowPref = new Spawner(false);
        manager.RainbowRayPref = new Spawner(true);
        manager.RainbowPosition = new Vector2(1, 1);
        manager.TargetsList = [new Vector2(1, 1), new Vector2(4, 5), new Vector2(-2, 1)];
        manager.DelayPerRay = 0.5;
        var step = TimeSpan.FromSeconds(0.05);
        game.Step(step);
        var first = manager.RaysObjectList.Select(r => r!.GetComponent<RainbowRay>()!).ToArray();
        // Each delay is the ray's index times DelayPerRay: 0, 0.5 and 1 seconds.
        Assert.Equal([0, 0.5, 1], first.Select(r => r.Delay));
        game.Step(step);
        // The ray whose target is its start stands at the target as soon as it moves.
        Assert.Equal(new Vector2(1, 1), first[0].Transform.Position);
        // With the two steps above, this brings the game to about 6.4 seconds, still within the
        // first cycle.
        for (var t = 0.1; t < 6.4; t += 0.05)
        {
            game.Step(step);
        }

        Assert.Same(first[2], manager.RaysObjectList[2]!.GetComponent<RainbowRay>());
        Assert.Equal(new Vector2(-2, 1), first[2].Transform.Position);
        // Six more steps, 0.3 seconds, carry it past the restart, where new ray objects replace
        // the old.
        for (var t = 0; t < 6; t++)
        {
            game.Step(step);
        }

        Assert.NotSame(first[2], manager.RaysObjectList[2]!.GetComponent<RainbowRay>());
    }

    /// <summary>
    /// Stands in for both prefabs; only the ray kind carries the RainbowRay component that the test
    /// looks up.
    /// </summary>
    private sealed class Spawner(bool ray) : IObjectTemplate
    {
        public GameObject Build(Transform parent)
        {
            var made = new GameObject(ray ? "Ray" : "Bow", parent);
            if (ray)
            {
                made.AddComponent<RainbowRay>();
            }

            return made;
        }
    }
}
