/*
 * Checks that a profile folder can be held by one ProfileLock at a time, and that separate folders
 * do not hinder each other.
 */
using Velmora.Desktop.Launch;

namespace Velmora.Desktop.Tests.Launch;

public sealed class ProfileLockTests : IDisposable
{
    /// <summary>
    /// Only the name is made here: TryAcquire has to create the folder, with any missing parents,
    /// by itself.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lumbrisa-lock-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_profile_is_held_by_one_game_until_it_lets_go()
    {
        var nested = Path.Combine(_folder, "new", "profile");
        using (var first = ProfileLock.TryAcquire(nested))
        {
            Assert.NotNull(first);
            // A busy profile gives null, not an exception, even when the holder is this same
            // process.
            Assert.Null(ProfileLock.TryAcquire(nested));
        }

        // The lock file names the process that held it, for whoever finds the profile busy.
        Assert.Equal($"{Environment.ProcessId}\n", File.ReadAllText(Path.Combine(nested, ProfileLock.FileName)));

        // The lock file is still there after release, so its mere presence must not count as being
        // held.
        using var second = ProfileLock.TryAcquire(nested);
        Assert.NotNull(second);
    }

    [Fact]
    public void Two_profiles_are_held_apart()
    {
        using var a = ProfileLock.TryAcquire(Path.Combine(_folder, "a"));
        using var b = ProfileLock.TryAcquire(Path.Combine(_folder, "b"));
        Assert.NotNull(a);
        Assert.NotNull(b);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
