/*
 * Checks how ContentStore turns YAML files into typed objects, how it words and places its faults,
 * and what it keeps between loads. Each test writes its files through a ContentFolder, loads them
 * by a path relative to the content root, and compares the object or the message of the
 * ContentException. The tests of caching and warming up rewrite a file after the store has had a
 * chance to read it, so the value that comes back tells when it was read.
 */
using SkiaSharp;

namespace Velmora.Engine.Tests.Assets;

public sealed class ContentStoreTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Each row is one YAML line, a reader for the member it fills, and the value expected there.
    /// Most lists are joined to text so that their order is compared as well. Some rows pin a
    /// choice: 'null' in quotes stays text, 12 stays text in a string member, a set keeps two of
    /// three levels because Hard is repeated, and keys match whatever the case of their first
    /// letter.
    /// </summary>
    public static TheoryData<string, Func<Sample, object?>, object?> Conversions => new()
    {
        { "moves: 25", sample => sample.Moves, 25 },
        { "speed: 1.5", sample => sample.Speed, 1.5f },
        { "ratio: -2.5e-1", sample => sample.Ratio, -0.25 },
        { "price: 0.99", sample => sample.Price, 0.99m },
        { "big: 9000000000", sample => sample.Big, 9_000_000_000L },
        { "shuffle: false", sample => sample.Shuffle, false },
        { "hardness: SuperHard", sample => sample.Hardness, Hardness.SuperHard },
        { "hardness: superHard", sample => sample.Hardness, Hardness.SuperHard },
        { "optional: Hard", sample => sample.Optional, Hardness.Hard },
        { "optional: ~", sample => sample.Optional, null },
        { "limit: 3", sample => sample.Limit, 3 },
        { "note: null", sample => sample.Note, null },
        { "note: 'null'", sample => sample.Note, "null" },
        { "note: 12", sample => sample.Note, "12" },
        { "note: مرحله 125", sample => sample.Note, "مرحله 125" },
        { "offset: [10, 20.5]", sample => sample.Offset, new Vector2(10, 20.5f) },
        { "offset: { x: 3, y: 4 }", sample => sample.Offset, new Vector2(3, 4) },
        { "axis: [1, 2, 3]", sample => sample.Axis, new Vector3(1, 2, 3) },
        { "tint: '#FFF4DC'", sample => sample.Tint, new SKColor(0xFF, 0xF4, 0xDC) },
        { "tint: '#F00'", sample => sample.Tint, new SKColor(0xFF, 0, 0) },
        { "tint: '#19B5B080'", sample => sample.Tint, new SKColor(0x19, 0xB5, 0xB0, 0x80) },
        { "start: [3, -1]", sample => sample.Start, new Cell(3, -1) },
        { "start: { x: 2, y: 5 }", sample => sample.Start, new Cell(2, 5) },
        { "prize: { item: coin }", sample => sample.Prize, new Reward("coin", 1) },
        { "rewards: [{ item: life, count: 2 }, { item: coin }]", sample => string.Join(";", sample.Rewards),
            "Reward { Item = life, Count = 2 };Reward { Item = coin, Count = 1 }" },
        { "numbers: [3, 1, 2]", sample => string.Join(",", sample.Numbers), "3,1,2" },
        { "cells: [[0, 0], [1, 2]]", sample => string.Join(",", sample.Cells),
            "Cell { X = 0, Y = 0 },Cell { X = 1, Y = 2 }" },
        { "levels: [Hard, Normal, Hard]", sample => sample.Levels.Count, 2 },
        { "costs: { zeta: 1, alpha: 2, mid: 3 }", sample => string.Join(",", sample.Costs.Keys), "zeta,alpha,mid" },
        { "names: { Hard: x, Normal: y }", sample => string.Join(",", sample.Names.Keys), "Hard,Normal" },
        { "delay: '00:00:01.5'", sample => sample.Delay, TimeSpan.FromSeconds(1.5) },
        { "sprite: kit/ribbon", sample => sample.Sprite, "kit/ribbon" },
        { "Moves: 7", sample => sample.Moves, 7 },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Values_are_read_into_their_members_types(string line, Func<Sample, object?> read, object? expected)
    {
        // The title is written for each row because Sample requires it, and the drawing must exist
        // for the sprite row, whose path is checked on load.
        using var folder = new ContentFolder(
            ("config/sample.yaml", $"title: t\n{line}\n"), ("art/kit/ribbon.svg", "<svg/>"));
        Assert.Equal(expected, read(folder.Store.Load<Sample>("config/sample")));
    }

    /// <summary>
    /// Expected texts open with file:line:column, counted from 1. A bad value is marked where the
    /// value starts, so "moves: many" gives column 8; an unknown key is marked at the key, and a
    /// missing one at the start of the map that lacks it.
    /// </summary>
    [Theory]
    [InlineData("title: t\ntitel: x\n", "data/config/sample.yaml:2:1: unknown key 'titel' in Sample")]
    [InlineData("moves: 3\n", "data/config/sample.yaml:1:1: missing required value 'title' in Sample")]
    [InlineData("title: t\nmoves: many\n", "data/config/sample.yaml:2:8: expected int, found 'many'")]
    [InlineData("title: t\nmoves: 3.5\n", "data/config/sample.yaml:2:8: expected int, found '3.5'")]
    [InlineData("title: t\nmoves: 99999999999\n", "data/config/sample.yaml:2:8: out of range for int, found")]
    [InlineData("title: t\nmoves: [1]\n", "data/config/sample.yaml:2:8: expected int, found a list")]
    [InlineData("title: t\nhardness: Easy\n", "data/config/sample.yaml:2:11: 'Easy' is not a Hardness; one of")]
    [InlineData("title: t\nhardness: 1\n", "data/config/sample.yaml:2:11: '1' is not a Hardness")]
    [InlineData("title: t\nmoves: ~\n", "data/config/sample.yaml:2:8: expected int, found nothing")]
    [InlineData("title: ~\n", "data/config/sample.yaml:1:8: 'title' in Sample can't be empty")]
    [InlineData("title: t\ntint: FFF4DC\n", "data/config/sample.yaml:2:7: 'FFF4DC' is not a SKColor")]
    [InlineData("title: t\noffset: [1, 2, 3, 4, 5]\n", "data/config/sample.yaml:2:9: Vector2 can't be made from")]
    [InlineData("title: t\nrewards: [{ count: 2 }]\n", "data/config/sample.yaml:2:11: missing required value 'item'")]
    [InlineData("title: t\nrewards: { item: x }\n", "data/config/sample.yaml:2:10: expected a list for")]
    [InlineData("title: t\ncosts: { a: 1, a: 2 }\n", "data/config/sample.yaml:2:16: Duplicate key a")]
    [InlineData("title: t\n  moves: 3\n", "data/config/sample.yaml:2:")]
    [InlineData("title: t\nmoves: 1\nMoves: 2\n", "data/config/sample.yaml:3:1: 'moves' is given twice in Sample")]
    [InlineData("title: t\nicon: art/kit/ribon\n", "data/config/sample.yaml:2:7: no such file 'data/art/kit/ribon.svg")]
    [InlineData("title: t\nsprite: kit/ribon\n", "data/config/sample.yaml:2:9: no such file 'data/art/kit/ribon.svg")]
    [InlineData("title: t\nicon: ../secret\n", "data/config/sample.yaml:2:7: '../secret' is not a path inside data")]
    public void A_fault_names_the_file_line_and_column(string text, string expected)
    {
        // Only ribbon.svg exists, so the misspelt ribon is a fault for icon, written with its art
        // folder, and for sprite, whose attribute adds that folder.
        using var folder = new ContentFolder(("config/sample.yaml", text), ("art/kit/ribbon.svg", "<svg/>"));
        var fault = Assert.Throws<ContentException>(() => folder.Store.Load<Sample>("config/sample"));
        // Only the start is compared, which leaves the rest of a message, such as the list of
        // allowed names, free to change.
        Assert.StartsWith(expected, fault.Message);
    }

    [Fact]
    public void A_missing_or_empty_file_is_named()
    {
        // A file that holds nothing but a comment counts as empty, and is told apart from one that
        // does not exist.
        using var folder = new ContentFolder(("config/empty.yaml", "# nothing yet\n"));
        Assert.Equal("data/config/none.yaml: no such file",
            Assert.Throws<ContentException>(() => folder.Store.Load<Sample>("config/none")).Message);
        Assert.Equal("data/config/empty.yaml: the file is empty",
            Assert.Throws<ContentException>(() => folder.Store.Load<Sample>("config/empty")).Message);
    }

    [Fact]
    public void References_are_checked_on_load_and_kept_with_their_places()
    {
        // The key exit.gone is given in English but not in Persian, so exactly one fault is due,
        // for fa.
        using var folder = new ContentFolder(
            ("config/sample.yaml",
                "title: t\nicon: art/kit/ribbon\nlabels: [exit.title, exit.gone]\n"),
            ("art/kit/ribbon.svg", "<svg/>"),
            ("strings/fa/exit.yaml", "exit:\n  title: خروج\n"),
            ("strings/en/exit.yaml", "exit: { title: Leave, gone: Gone }\n"));
        // The result is dropped: loading is what fills the store's References.
        folder.Store.Load<Sample>("config/sample");

        // Sorted as text, so the test does not depend on the order in which references were
        // collected. The columns are those of the list's items: exit.title starts at 10 and is ten
        // letters long, so after the comma and the space exit.gone starts at 22.
        Assert.Equal(
        [
            "Asset art/kit/ribbon.svg data/config/sample.yaml:2:7",
            "Text exit.gone data/config/sample.yaml:3:22",
            "Text exit.title data/config/sample.yaml:3:10",
        ],
            folder.Store.References.Select(found => $"{found.Kind} {found.Target} {found.Mark}").Order());
        var faults = folder.Store.CheckTexts(folder.Store.LoadStrings("fa"), folder.Store.LoadStrings("en"));
        Assert.Equal("data/config/sample.yaml:3:22: no text 'exit.gone' in strings/fa", Assert.Single(faults).Message);
    }

    [Fact]
    public void A_file_is_read_once_and_the_same_record_is_handed_out()
    {
        using var folder = new ContentFolder(("levels/a.yaml", "item: a\n"), ("levels/b/c.yaml", "item: c\n"));
        var first = folder.Store.Load<Reward>("levels/a");
        // Written after the first load, so a second read of the file would show up as "changed".
        folder.Write("levels/a.yaml", "item: changed\n");

        // The path with its extension leads to the same record as the path without it.
        Assert.Same(first, folder.Store.Load<Reward>("levels/a.yaml"));
        // The listing takes in subfolders, and the file loaded before still gives "a".
        Assert.Equal(["a", "c"], LoadAll<Reward>(folder.Store, "levels").Select(reward => reward.Item));
    }

    [Fact]
    public async Task A_warmed_up_file_is_read_as_it_was_then_one_left_out_as_it_is_when_loaded_and_a_broken_one_fails_only_there()
    {
        using var folder = new ContentFolder(
            ("config/a.yaml", "item: a\n"), ("config/deep/b.yaml", "item: b\n"), ("config/broken.yaml", "item: [\n"),
            ("screens/c.yaml", "item: c\n"));
        // Neither the folder that does not exist nor the broken file makes the warm-up itself
        // throw. Paths in the exception set are written without their extension.
        await folder.Store.WarmUp(["config", "nowhere"], except: new HashSet<string> { "config/deep/b" });
        // From here on, "a" can only come from what the warm-up read; b was left out and c lies in
        // a folder that was not asked for, so both must show the new text.
        folder.Write("config/a.yaml", "item: changed\n");
        folder.Write("config/deep/b.yaml", "item: changed\n");
        folder.Write("screens/c.yaml", "item: changed\n");

        Assert.Equal("a", folder.Store.Load<Reward>("config/a").Item);
        Assert.Equal("changed", folder.Store.Load<Reward>("config/deep/b").Item);
        Assert.Equal("changed", folder.Store.Load<Reward>("screens/c").Item);
        // The broken file's fault comes out when that file is loaded, and its message still names
        // it.
        Assert.StartsWith("data/config/broken.yaml:",
            Assert.Throws<ContentException>(() => folder.Store.Load<Reward>("config/broken")).Message);
    }

    [Fact]
    public void Five_hundred_small_files_load_in_time_that_grows_with_their_number()
    {
        using var folder = new ContentFolder();
        for (var index = 0; index < 500; index++)
        {
            var text = $"title: t{index}\nmoves: {index}\nrewards: [{{ item: coin, count: 3 }}]\noffset: [1, 2]\n" +
                "costs: { a: 1, b: 2 }\nhardness: Hard\ntint: '#FFF4DC'\n";
            // The number is padded to three digits so that path order equals number order; without
            // it the file with 499 moves would not be at index 499.
            folder.Write($"config/many/{index:000}.yaml", text);
            if (index < 50)
            {
                folder.Write($"config/few/{index:000}.yaml", text);
            }
        }

        // An untimed round first, so that one-time costs such as compiling the code do not swell
        // the small measurement and hide a slow large one.
        LoadAll<Sample>(new ContentStore(folder.Root), "config/few");
        var few = System.Diagnostics.Stopwatch.StartNew();
        // A new store for each round, because one that had loaded these files would hand back its
        // kept records and measure nothing.
        LoadAll<Sample>(new ContentStore(folder.Root), "config/few");
        few.Stop();
        var many = System.Diagnostics.Stopwatch.StartNew();
        // This store has loaded nothing so far, so the 500 files are truly read here too.
        var samples = LoadAll<Sample>(folder.Store, "config/many");
        many.Stop();
        // Written on a passing run as well, where the assertion's message is not shown.
        output.WriteLine($"50 files: {few.ElapsedMilliseconds} ms, 500 files: {many.ElapsedMilliseconds} ms");

        Assert.Equal(499, samples[499].Moves);
        // Ten times the files may take ten times as long, with room for a loaded machine; work that grows with the
        // square of the files (a list searched per file, a re-read of the folder) takes a hundred times as long.
        Assert.True(many.ElapsedMilliseconds < 30 * few.ElapsedMilliseconds + 2000,
            $"500 files took {many.ElapsedMilliseconds} ms, 50 took {few.ElapsedMilliseconds} ms");
    }

    // Every file under a folder, in the order of their paths, as the game's loads read them one by one.
    private static List<T> LoadAll<T>(ContentStore store, string folder)
        where T : notnull => [.. store.List(folder).Select(store.Load<T>)];
}
