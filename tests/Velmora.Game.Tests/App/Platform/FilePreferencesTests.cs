using System.Diagnostics;
using Velmora.Desktop.Platform.Preferences;

namespace Velmora.Game.Tests.App.Platform;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Entries_keep_their_kind_across_a_restart()
    {
        using (var prefs = new FilePreferences(_folder))
        {
            prefs.SetString("name", "نام");
            prefs.SetInt("count", -3);
            prefs.SetString("gone", "x");
            prefs.DeleteKey("gone");
            prefs.Save();
        }

        using var again = new FilePreferences(_folder);
        Assert.Equal("نام", again.GetString("name"));
        Assert.Equal(-3, again.GetInt("count"));
        Assert.Equal(0, again.GetInt("name"));
        Assert.Equal("d", again.GetString("count", "d"));
        Assert.False(again.HasKey("gone"));
    }

    [Fact]
    public void A_hundred_saves_in_a_row_do_not_wait_for_the_disk()
    {
        // Every write to disk takes 20 ms here; a hundred of them in the frame would take two seconds.
        using var prefs = new FilePreferences(_folder, reached: stage =>
        {
            if (stage == AtomicFile.Stage.TempWritten)
            {
                Thread.Sleep(20);
            }
        });

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 100; i++)
        {
            prefs.SetInt("i", i);
            prefs.Save();
        }

        var spent = clock.Elapsed;
        prefs.Flush();

        Assert.True(spent < TimeSpan.FromMilliseconds(100), $"the saves took {spent.TotalMilliseconds} ms");
        Assert.InRange(prefs.WriteCount, 1, 10);
        using var again = new FilePreferences(_folder);
        Assert.Equal(99, again.GetInt("i"));
    }

    [Theory]
    [InlineData(AtomicFile.Stage.TempOpened, 1)]
    [InlineData(AtomicFile.Stage.TempHalfWritten, 1)]
    [InlineData(AtomicFile.Stage.TempWritten, 1)]
    [InlineData(AtomicFile.Stage.TempOnDisk, 1)]
    [InlineData(AtomicFile.Stage.PreviousKept, 2)]
    [InlineData(AtomicFile.Stage.Renamed, 2)]
    public void A_process_killed_during_a_write_leaves_the_earlier_or_the_later_save(AtomicFile.Stage killAt, int found)
    {
        using (var first = new FilePreferences(_folder))
        {
            first.SetInt("save", 1);
            first.SetString("filler", new string('x', 4096));
            first.Save();
        }

        // The kill: the write stops at that step and nothing after it runs.
        var dying = new FilePreferences(_folder, reached: stage =>
        {
            if (stage == killAt)
            {
                throw new OperationCanceledException("killed");
            }
        });
        dying.SetInt("save", 2);
        dying.Save();
        Assert.Throws<IOException>(dying.Flush);

        using var next = new FilePreferences(_folder);
        Assert.Equal(found, next.GetInt("save"));
        Assert.Equal(4096, next.GetString("filler").Length);
        Assert.Null(next.SetAsidePath);
    }

    [Fact]
    public void What_one_frame_saves_reaches_the_disk_together_at_its_end()
    {
        // A reward paid out and then marked as claimed, each with its own save: a game killed between the two must
        // find neither on the next start, never the coins without the claim.
        var frameEnd = new List<Action>();
        var prefs = new FilePreferences(_folder, deferToFrameEnd: frameEnd.Add);
        prefs.SetInt("coins", 150);
        prefs.Save();
        prefs.SetInt("claimed", 1);
        prefs.Save();
        Assert.Single(frameEnd);
        using (var killed = new FilePreferences(_folder))
        {
            Assert.Equal((0, 0), (killed.GetInt("coins"), killed.GetInt("claimed")));
        }

        frameEnd[0]();
        prefs.Flush();
        using (var next = new FilePreferences(_folder))
        {
            Assert.Equal((150, 1), (next.GetInt("coins"), next.GetInt("claimed")));
        }

        // A quit in the middle of a frame still writes what that frame changed.
        prefs.SetInt("coins", 200);
        prefs.Save();
        prefs.Dispose();
        using var afterQuit = new FilePreferences(_folder);
        Assert.Equal(200, afterQuit.GetInt("coins"));
    }

    [Fact]
    public async Task Preferences_take_the_entries_read_ahead_and_only_those_of_their_own_folder()
    {
        var other = Directory.CreateTempSubdirectory("prefs-other-").FullName;
        try
        {
            foreach (var (folder, value) in new[] { (_folder, 1), (other, 2) })
            {
                using var prefs = new FilePreferences(folder);
                prefs.SetInt("n", value);
                prefs.SetString("name", "نام");
                prefs.Save();
            }

            var ahead = FilePreferences.ReadAhead.Begin(_folder);
            await ahead.Completion;
            // Gone from the disk once read: what the preferences hold can only have come from the read ahead.
            File.Delete(Path.Combine(_folder, FilePreferences.FileName));
            using (var taken = new FilePreferences(_folder, ahead: ahead))
            {
                Assert.Equal(1, taken.GetInt("n"));
                Assert.Equal("نام", taken.GetString("name"));
            }

            using var elsewhere = new FilePreferences(other, ahead: FilePreferences.ReadAhead.Begin(_folder));
            Assert.Equal(2, elsewhere.GetInt("n"));
        }
        finally
        {
            Directory.Delete(other, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unreadable_file_is_set_aside_and_never_overwritten(bool readAhead)
    {
        var path = Path.Combine(_folder, FilePreferences.FileName);
        File.WriteAllText(path, "{ torn");

        var lines = new Online.LogLines();
        var log = lines.CreateLogger("Preferences");
        using (var prefs = new FilePreferences(_folder, ahead: readAhead ? FilePreferences.ReadAhead.Begin(_folder) : null, log: log))
        {
            Assert.NotNull(prefs.SetAsidePath);
            // The fresh start is said, with where the old file went, rather than passed over in silence.
            Assert.StartsWith("Warning: ", Assert.Single(lines.Lines));
            Assert.Contains(prefs.SetAsidePath, lines.Lines.Single());
            Assert.False(prefs.HasKey("x"));
            prefs.SetInt("x", 1);
            prefs.Save();
            prefs.Flush();
            Assert.Equal("{ torn", File.ReadAllText(prefs.SetAsidePath));
        }

        using var again = new FilePreferences(_folder, log: log);
        Assert.Equal(1, again.GetInt("x"));
        Assert.Single(lines.Lines);
    }

    // The disk, not the game, cuts the file short or spoils it (a power cut that the file system does not survive
    // in order): the next start goes on from the copy that the last write replaced, says so, and keeps the spoilt
    // file aside; only without such a copy does it start afresh.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_cut_short_starts_from_the_copy_before_its_last_save(bool readAhead)
    {
        for (var save = 1; save <= 2; save++)
        {
            using var prefs = new FilePreferences(_folder);
            prefs.SetInt("save", save);
            prefs.SetString("filler", new string('x', 4096));
            prefs.Save();
        }

        var path = Path.Combine(_folder, FilePreferences.FileName);
        var whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, whole[..(whole.Length / 2)]);

        var lines = new Online.LogLines();
        var log = lines.CreateLogger("Preferences");
        using (var prefs = new FilePreferences(_folder, ahead: readAhead ? FilePreferences.ReadAhead.Begin(_folder) : null, log: log))
        {
            Assert.True(prefs.StartedFromPrevious);
            Assert.Equal(1, prefs.GetInt("save"));
            Assert.Equal(4096, prefs.GetString("filler").Length);
            Assert.Contains("the copy before its last save", Assert.Single(lines.Lines));
            Assert.Equal(whole.Length / 2, File.ReadAllBytes(prefs.SetAsidePath!).Length);
            prefs.SetInt("save", 3);
            prefs.Save();
        }

        // The copy that rescued this start stays the previous one until a sound file replaces it.
        using (var again = new FilePreferences(_folder))
        {
            Assert.Equal(3, again.GetInt("save"));
            Assert.Null(again.SetAsidePath);
        }

        File.WriteAllText(path, "{ torn");
        File.WriteAllText(path + AtomicFile.PreviousSuffix, "");
        using var fresh = new FilePreferences(_folder, log: log);
        Assert.False(fresh.StartedFromPrevious);
        Assert.False(fresh.HasKey("save"));
        Assert.Contains("fresh preferences", lines.Lines.Last());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_named_in_the_error()
    {
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "");
        var folder = Path.Combine(blocker, "profile");

        var error = Assert.Throws<IOException>(() => new FilePreferences(folder));
        Assert.Contains($"\"{folder}\" cannot be written", error.Message);
    }

    [Fact]
    public void The_device_id_is_kept_and_a_damaged_one_is_replaced()
    {
        var lines = new Online.LogLines();
        var log = lines.CreateLogger("Preferences");
        var first = new FileDeviceIdentity(_folder, log: log).DeviceUniqueIdentifier;
        Assert.Equal(32, first.Length);
        Assert.Equal(first, new FileDeviceIdentity(_folder, log: log).DeviceUniqueIdentifier);
        Assert.Empty(lines.Lines);

        File.WriteAllText(Path.Combine(_folder, FileDeviceIdentity.FileName), "not an id");
        var replaced = new FileDeviceIdentity(_folder, log: log).DeviceUniqueIdentifier;
        Assert.NotEqual(first, replaced);
        var aside = Assert.Single(Directory.GetFiles(_folder, FileDeviceIdentity.FileName + ".unreadable-*"));
        // Becoming a new device to the server is said, with where the old identity went.
        Assert.Contains(aside, Assert.Single(lines.Lines));
    }
}
