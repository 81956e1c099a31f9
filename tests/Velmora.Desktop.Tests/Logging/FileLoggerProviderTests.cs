/*
 * Checks the log file on disk: the form of its lines, when they reach the file, how one earlier
 * run is kept, and what happens to late writers. Each test opens providers on its own temporary
 * folder and reads the files back.
 */
using Microsoft.Extensions.Logging;
using Velmora.Desktop.Logging;

namespace Velmora.Desktop.Tests.Logging;

public sealed class FileLoggerProviderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lumbrisa-log-").FullName;

    [Fact]
    public void Lines_name_the_level_and_category_and_reach_the_file_at_once()
    {
        using var provider = new FileLoggerProvider(_folder, TimeProvider.System);
        var log = provider.CreateLogger("Map");
        log.LogWarning("Level {Level} is locked", 125);
        log.LogError(new InvalidOperationException("bad save"), "Could not save");

        // Read while the provider is still open: a crash must not lose what was written.
        var text = ReadShared(Path.Combine(_folder, FileLoggerProvider.FileName));
        // The leading space shows that something stands before the level, which the test leaves
        // unchecked because it may differ from run to run.
        Assert.Contains(" warn Map: Level 125 is locked", text);
        Assert.Contains(" fail Map: Could not save", text);
        Assert.Contains("System.InvalidOperationException: bad save", text);
    }

    [Fact]
    public void The_last_run_is_kept_once()
    {
        // Each provider is disposed before the next opens. Opening the third moves the second
        // run's file to the previous name, replacing the first run's, so "first" is gone from
        // there.
        foreach (var run in new[] { "first", "second", "third" })
        {
            using var provider = new FileLoggerProvider(_folder, TimeProvider.System);
            provider.CreateLogger("Run").LogInformation("{Run} run", run);
        }

        Assert.Contains("third run", File.ReadAllText(Path.Combine(_folder, FileLoggerProvider.FileName)));
        var previous = File.ReadAllText(Path.Combine(_folder, FileLoggerProvider.PreviousFileName));
        Assert.Contains("second run", previous);
        Assert.DoesNotContain("first", previous);
    }

    [Fact]
    public void Logging_after_disposal_is_ignored()
    {
        // Disposed by hand rather than with using, since the logger must outlive its provider
        // here.
        var provider = new FileLoggerProvider(_folder, TimeProvider.System);
        var log = provider.CreateLogger("Late");
        provider.Dispose();
        log.LogInformation("from a thread that outlived the log");
        // The file was created when the provider opened, so it exists but stays empty: the late
        // call neither throws nor writes.
        Assert.Equal("", File.ReadAllText(Path.Combine(_folder, FileLoggerProvider.FileName)));
    }

    private static string ReadShared(string path)
    {
        // The provider still has the file open for writing, so this reader must allow other
        // writers; File.ReadAllText does not, and could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
