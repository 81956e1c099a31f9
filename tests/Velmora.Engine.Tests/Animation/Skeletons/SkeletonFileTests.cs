/*
 * Reads skeleton files and checks the resulting data, the inheritance through "extends", the
 * reading ahead, and the position named when a file is faulty. Most tests write YAML into the
 * fixture's folder and read it by name through f.Library; the last two use SkeletonLibrary.For,
 * which serves the game's own skeletons. Reading happens at Get or ReadAhead, so a test can change
 * or delete a file in between to see which content is used.
 */
using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Engine.Tests.Animation.Skeletons;

public sealed class SkeletonFileTests
{
    /// <summary>
    /// The parent file of two tests. One of them rewrites the text "y: -10" by string replacement,
    /// so that spelling has to stay; the size and pivot of "bead" are written out so that a skin
    /// can be seen to inherit them.
    /// </summary>
    private const string Base = """
        bones:
          - { name: root }
          - { name: body, parent: root, y: -10, scale: [1, 2] }
        slots:
          - name: body
            bone: body
            attachment: bead
            attachments:
              bead: { picture: board/beads/red-bead, size: [80, 80], pivot: [0.5, 1] }
        skins:
          blue: { body: board/beads/blue-bead }
        clips:
          idle: { bones: { body: { rotate: [[0, 0], [1, 10]] } } }
          hop: { bones: { body: { translate: [[0, 0, 0], [0.5, 0, 5]] } } }
        """;

    [Fact]
    public void A_skeleton_that_extends_another_states_only_what_differs()
    {
        // Entries are matched by name: "body" exists in the base and is amended, "sparkle" does
        // not and is added after the base's own.
        using var f = new SkeletonFixture(("pieces/base", Base), ("pieces/star", """
            extends: pieces/base
            bones:
              - { name: body, x: 4 }
              - { name: sparkle, parent: body, y: 30 }
            slots:
              - { name: sparkle, bone: sparkle, attachment: board/explosives/rainbow-target }
            skins:
              blue: { body/shine: board/beads/pink-bead }
              green: { body: board/beads/green-bead }
            clips:
              hop: { bones: { sparkle: { scale: [[0, 1], [0.2, 2, OutBack]] } } }
            """));

        var star = f.Library.Get("pieces/star");

        Assert.Equal(["root", "body", "sparkle"], star.Bones.Select(b => b.Name));
        // Only x = 4 comes from the child; parent 0, y = -10 and the scale of 1 by 2 are the
        // base's.
        Assert.Equal(new BoneData(1, "body", 0, 4, -10, 0, 1, 2), star.Bones[1]);
        Assert.Equal(["body", "sparkle"], star.Slots.Select(s => s.Name));
        // The base's clip order is kept although the child writes "hop" itself. The first channel
        // of that clip is now the one for sparkle, bone 2, where the base's "hop" moves body, bone
        // 1.
        Assert.Equal(["idle", "hop"], star.Clips.Keys);
        Assert.Equal(2, star.FindClip("hop")!.BoneChannels[0].Bone);
        Assert.Equal(Ease.OutBack, star.FindClip("hop")!.BoneChannels[0].Keys[1].Ease);
        // Skins of one name are merged: "bead" comes from the base and "shine" from the child. A
        // key with only a slot, "body", stands for the slot's own attachment "bead"; "body/shine"
        // names the attachment as well.
        Assert.True(star.Skins["blue"].TryGet(0, "bead", out var blue));
        Assert.True(star.Skins["blue"].TryGet(0, "shine", out _));
        // A bare picture name in a skin keeps the look of the attachment it replaces.
        Assert.Equal(("board/beads/blue-bead", new SKSize(80, 80), new Vector2(0.5f, 1)), (blue!.Picture, blue.Size, blue.Pivot));
        Assert.True(star.Skins.ContainsKey("green"));
        // The slot lists no attachments, so the attachment name serves as the picture's path and
        // is entered in the default skin under slot 1.
        Assert.Equal("rainbow-target", Path.GetFileName(star.DefaultSkin.Entries[(1, "board/explosives/rainbow-target")]!.Picture));
    }

    [Fact]
    public void Skeletons_that_extend_one_file_each_read_it_whole_and_a_change_to_it_is_read_again()
    {
        using var f = new SkeletonFixture(
            ("base", Base),
            ("red", "extends: base\nskins:\n  red: { body: board/beads/red-bead }"),
            ("green", "extends: base\nskins:\n  green: { body: board/beads/green-bead }"),
            ("typo", "extends: base\nskns: {}"));

        // Both are read before the base is rewritten. Neither may show the other's skin, which
        // would happen if a child added its own entries to base data they share.
        var red = f.Library.Get("red");
        var green = f.Library.Get("green");
        var typo = Assert.Throws<ContentException>(() => f.Library.Get("typo"));
        // The file extended changes on disk (its length too, whatever the clock's grain): the next read sees it.
        f.Write("base", Base.Replace("y: -10", "y: -125"));
        f.Write("later", "extends: base");
        var later = f.Library.Get("later");

        Assert.Equal(["blue", "red", "default"], red.Skins.Keys);
        Assert.Equal(["blue", "green", "default"], green.Skins.Keys);
        Assert.Equal(["idle", "hop"], green.Clips.Keys);
        // Data already handed out keeps the old value after the file changes; only "later", first
        // asked for after the rewrite, gets -125.
        Assert.All(new[] { red, green }, data => Assert.Equal(-10, data.Bones[1].Y));
        Assert.Contains("unknown key \"skns\"", typo.Message);
        Assert.Equal(-125, later.Bones[1].Y);
    }

    [Fact]
    public void Skeletons_read_ahead_are_the_ones_later_shown_and_a_fault_met_ahead_is_raised_where_it_is_read()
    {
        using var f = new SkeletonFixture(("base", Base), ("star", "extends: base"), ("bad", "bnoes: []"));

        // The names come from a function, and two of the three cannot be read: one has a
        // misspelled key, the other has no file.
        var ahead = f.Library.ReadAhead(() => ["star", "bad", "missing"]);
        // Waited for without blocking on the task: the test's game holds this thread's context.
        SpinWait.SpinUntil(() => ahead.IsCompleted, TimeSpan.FromSeconds(30));
        // A file that fails does not fail the task; its fault waits until the skeleton is asked
        // for, as the last assertion shows.
        Assert.True(ahead.IsCompletedSuccessfully);
        // Gone from the disk since: what was read ahead is what is shown.
        File.Delete(Path.Combine(f.Folder, "star.yaml"));
        var star = f.Library.Get("star");

        Assert.Equal(["root", "body"], star.Bones.Select(b => b.Name));
        Assert.Contains("unknown key \"bnoes\"", Assert.Throws<ContentException>(() => f.Library.Get("bad")).Message);
    }

    [Theory]
    [InlineData("bnoes: []", 1, "unknown key \"bnoes\"")]
    [InlineData("bones:\n  - { name: root, rotaton: 3 }", 2, "unknown key \"rotaton\"")]
    [InlineData("bones:\n  - { name: root }\n  - { name: arm, parent: hand }", 3, "no bone \"hand\"")]
    [InlineData("bones:\n  - { name: root }\nslots:\n  - { name: s, bone: root, attachment: board/beads/no-bead }", 4, "no picture")]
    [InlineData("bones:\n  - { name: root }\nclips:\n  a:\n    bones: { arm: { rotate: [[0, 1]] } }", 5, "no bone \"arm\"")]
    [InlineData("bones:\n  - { name: root }\nclips:\n  a:\n    bones:\n      root: { rotate: [[0, 1, Fast]] }", 6, "not an ease")]
    [InlineData("bones:\n  - { name: root }\nclips:\n  a:\n    bones:\n      root:\n        rotate: [[0, 1], [-1, 2]]", 7, "forward in time")]
    [InlineData("bones:\n  - { name: root }\nclips:\n  a:\n    bones:\n      root:\n        rotat: [[0, 1]]", 7, "unknown key \"rotat\"")]
    [InlineData("bones:\n  - { name: root }\nclips:\n  a:\n    events:\n      - { time: 0.1, name: hit, ints: 1 }", 6, "unknown key \"ints\"")]
    [InlineData("bones:\n  - { name: root }\nclips:\n  a:\n    slots: { body: { alpha: [[0, 1]] } }", 5, "no slot \"body\"")]
    [InlineData("bones:\n  - { name: root\n", 3, "")]
    [InlineData("bones:\n  - { name: root }\nbones: []", 3, "")]
    [InlineData("bones:\n  - { name: root }\n  - { name: root }", 3, "written twice")]
    [InlineData("bones:\n  - { name: root, followsReading: yes }", 2, "not true or false")]
    [InlineData("bones:\n  - { name: root }\nskins:\n  blue:\n    [body]: x", 5, "")]
    [InlineData("extends: nothing-here\nbones: []", 1, "no skeleton \"nothing-here\"")]
    [InlineData("bones:\n  - { name: root }\n  - { name: t, parent: root }\nclips:\n  a:\n    bones:\n      root: { toward: { target: t, keys: [[0, 1]] } }", 7, "to fly toward")]
    public void A_fault_in_a_file_names_the_file_and_the_line(string yaml, int line, string problem)
    {
        using var f = new SkeletonFixture(("bad", yaml));

        var error = Assert.Throws<ContentException>(() => f.Library.Get("bad"));

        Assert.Equal(Path.Combine(f.Folder, "bad.yaml"), error.Mark.File);
        Assert.Equal(line, error.Mark.Line);
        Assert.Contains(problem, error.Message);
        // The text itself begins with file and line, so a log that keeps only the message still
        // leads to the place.
        Assert.StartsWith($"{error.Mark.File}:{line}:", error.Message);
    }

    [Fact]
    public void A_fault_in_the_file_extended_names_that_file_and_a_loop_of_extends_is_caught()
    {
        using var f = new SkeletonFixture(
            ("base", "bones:\n  - { name: root, sacle: 2 }"),
            ("child", "extends: base"),
            ("ping", "extends: pong"),
            ("pong", "extends: ping"));

        var fault = Assert.Throws<ContentException>(() => f.Library.Get("child"));
        // Following "extends" from ping leads to pong and back; the reader has to notice this and
        // throw, or it would never finish.
        var loop = Assert.Throws<ContentException>(() => f.Library.Get("ping"));

        Assert.Equal((Path.Combine(f.Folder, "base.yaml"), 2), (fault.Mark.File, fault.Mark.Line));
        Assert.Contains("extends itself", loop.Message);
    }

    [Fact]
    public void The_check_reports_each_missing_name_with_the_file_and_line_where_it_belongs()
    {
        using var f = new SkeletonFixture();
        var rocket = SkeletonLibrary.For(f.Runtime).Get("board/rocket");

        // Nine names are asked for and four reported. "fligth" is asked twice but listed once,
        // "Target" is missing because case counts, and the problems keep the order of asking.
        var problems = SkeletonCheck.Missing(rocket, [
            SkeletonName.Clip("flight"), SkeletonName.Clip("fligth"), SkeletonName.Event("hit"), SkeletonName.Event("land"),
            SkeletonName.Bone("target"), SkeletonName.Bone("Target"), SkeletonName.Skin("default"), SkeletonName.Skin("gold"),
            SkeletonName.Clip("fligth"),
        ]);

        var file = Path.Combine(SkeletonFixture.DataRoot, "skeletons", "board", "rocket.yaml");
        var lines = File.ReadAllLines(file).ToList();
        var (clips, bones) = (lines.IndexOf("clips:") + 1, lines.IndexOf("bones:") + 1);
        Assert.Equal(
            [
                $"{file}:{clips}:1: skeleton \"board/rocket\" has no clip \"fligth\"",
                $"{file}:{clips}:1: skeleton \"board/rocket\" has no event \"land\"",
                $"{file}:{bones}:1: skeleton \"board/rocket\" has no bone \"Target\"",
                $"{file}:1:1: skeleton \"board/rocket\" has no skin \"gold\"",
            ],
            problems.Select(p => p.ToString()));
    }

    [Fact]
    public void Every_skeleton_of_the_game_reads_cleanly()
    {
        using var f = new SkeletonFixture();
        var library = SkeletonLibrary.For(f.Runtime);

        Assert.Empty(SkeletonCheck.LoadAll(library));
        // An empty library would have no faults to report, so one known name proves that skeletons
        // were found.
        Assert.Contains("board/bead", library.Names());
    }
}
