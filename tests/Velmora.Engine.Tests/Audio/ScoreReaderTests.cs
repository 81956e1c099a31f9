/*
 * Checks how score text becomes a score, and how a folder of such files becomes a library of
 * rendered clips. ScoreReader.Read takes a name and the text, and reports mistakes under that name
 * with a line number. ScoreLibrary finds the files, renders a clip when it is asked for, and can
 * keep the result in a cache folder for the next library to read. The tests that touch the disk
 * work in a temporary folder of their own and delete it in a finally block, so a failed assertion
 * leaves nothing behind.
 */
using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests.Audio;

public sealed class ScoreReaderTests
{
    private const string Good = """
        tempo: 120
        level: -8
        parts:
          - instrument: pluck
            gain: -3
            notes: a4/8 e5
        """;

    [Fact]
    public void A_score_is_read_into_its_parts()
    {
        var score = ScoreReader.Read("good.yaml", Good);

        Assert.Equal(120, score.Tempo);
        Assert.Equal(-8, score.Level);
        var part = Assert.Single(score.Parts);
        Assert.Equal(("pluck", -3f, "a4/8 e5"), (part.Instrument, part.Gain, part.Notes));
    }

    [Theory]
    [InlineData("tempo: 120\ntempi: 3\nparts:\n  - { instrument: pluck, notes: a4 }", 2, "tempi")]
    [InlineData("parts:\n  - instrument: pluck\n    volume: 3\n    notes: a4", 3, "volume")]
    [InlineData("parts:\n  - instrument: lute\n    notes: a4", 2, "lute")]
    [InlineData("parts:\n  - instrument: pluck\n    gain: -3\n    notes: a4 q9", 4, "q9")]
    [InlineData("parts:\n  - instrument: tombak\n    notes: a4", 3, "strokes")]
    [InlineData("parts:\n  - instrument: pluck\n    notes: T", 3, "drums")]
    [InlineData("group: Drums\nparts:\n  - { instrument: pluck, notes: a4 }", 1, "Drums")]
    [InlineData("tempo: fast\nparts:\n  - { instrument: pluck, notes: a4 }", 1, "fast")]
    [InlineData("tempo: 100", 1, "at least one part")]
    public void A_mistake_is_reported_with_the_file_and_the_line(string text, long line, string mention)
    {
        // The path need not exist: the text is passed in, and the name serves for the message.
        var error = Assert.Throws<ScoreFormatException>(() => ScoreReader.Read("sounds/bad.yaml", text));

        Assert.StartsWith($"sounds/bad.yaml:{line}: ", error.Message);
        Assert.Contains(mention, error.Message);
    }

    [Fact]
    public void A_library_names_scores_by_their_path_renders_each_once_and_stops_at_a_bad_file()
    {
        var folder = Directory.CreateTempSubdirectory("scores-");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "ui"));
            File.WriteAllText(Path.Combine(folder.FullName, "ui", "tap.yaml"), Good);

            var library = ScoreLibrary.Load(folder.FullName);

            // The name is the path below the folder, with a forward slash and without the
            // extension.
            Assert.Equal(["ui/tap"], library.Names);
            Assert.Same(library.Clip("ui/tap"), library.Clip("ui/tap"));
            Assert.Throws<KeyNotFoundException>(() => library.Clip("ui/none"));

            var bad = Path.Combine(folder.FullName, "ui", "worse.yaml");
            // The valid tap.yaml is still there, yet one faulty file fails the whole load.
            File.WriteAllText(bad, Good.Replace("gain:", "gian:"));
            var error = Assert.Throws<ScoreFormatException>(() => ScoreLibrary.Load(folder.FullName));
            Assert.StartsWith($"{bad}:5: ", error.Message);

            // Read ahead, the library answers at once; its first question meets the same error.
            var ahead = ScoreLibrary.LoadAhead(folder.FullName);
            error = Assert.Throws<ScoreFormatException>(() => ahead.Names);
            Assert.StartsWith($"{bad}:5: ", error.Message);
            File.Delete(bad);
            Assert.Equal(["ui/tap"], ScoreLibrary.LoadAhead(folder.FullName).Names);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Follows one score through four states of the cache: filled by a render, altered by hand, cut
    /// short, and outdated by an edit. Each step builds on the file the one before left, so their
    /// order matters.
    /// </summary>
    [Fact]
    public async Task Rendered_clips_are_read_back_from_the_cache_and_a_changed_score_or_a_short_file_renders_anew()
    {
        var folder = Directory.CreateTempSubdirectory("scores-");
        try
        {
            var scores = Path.Combine(folder.FullName, "audio");
            var cache = Path.Combine(folder.FullName, "cache");
            Directory.CreateDirectory(Path.Combine(scores, "ui"));
            File.WriteAllText(Path.Combine(scores, "ui", "tap.yaml"), Good);
            var first = ScoreLibrary.Load(scores, cache).Clip("ui/tap");
            // The file must already be there when Clip returns, as no warm-up is awaited before
            // looking.
            var kept = Assert.Single(Directory.GetFiles(cache));

            // A file of the score's name is what the second run plays: overwrite it to see that it is read.
            var marked = first.Samples.ToArray();
            // One sample changes while the length stays right, since a file of the wrong length
            // would be rendered anew and hide the mark.
            marked[0] = 0.25f;
            // The cache file is read as bare floats, four bytes a sample, with no header before
            // them.
            File.WriteAllBytes(kept, System.Runtime.InteropServices.MemoryMarshal.AsBytes(marked.AsSpan()).ToArray());
            var readBack = ScoreLibrary.Load(scores, cache).Clip("ui/tap");
            Assert.Equal(marked, readBack.Samples.ToArray());

            // What was read back is the clip's own: the file may go, and collections come, while it plays.
            File.Delete(kept);
            // If the samples lay in memory whose owner nobody referenced any more, this would
            // release it before the comparison below.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Assert.Equal(marked, readBack.Samples.ToArray());

            // Three bytes do not make even one float, so the library has to render again and
            // arrive at the first samples.
            File.WriteAllBytes(kept, [1, 2, 3]);
            Assert.Equal(first.Samples.ToArray(), ScoreLibrary.Load(scores, cache).Clip("ui/tap").Samples.ToArray());

            File.WriteAllText(Path.Combine(scores, "ui", "tap.yaml"), Good.Replace("a4/8 e5", "a4/8 d5"));
            var changed = ScoreLibrary.Load(scores, cache);
            Assert.NotEqual(first.Samples.ToArray(), changed.Clip("ui/tap").Samples.ToArray());
            await changed.WarmUpAsync();
            // The edited score is kept under another file name, and the outdated file is gone once
            // the warm-up has finished.
            Assert.NotEqual(kept, Assert.Single(Directory.GetFiles(cache)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
