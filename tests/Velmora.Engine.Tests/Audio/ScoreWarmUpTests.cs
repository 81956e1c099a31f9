/*
 * Checks the order in which a ScoreLibrary renders its scores in the background, and that no score
 * is rendered twice. WarmUpFirst takes the names to have ready first and those to follow;
 * WarmUpAsync waits for the rest, and ClipAsync can bring one name forward. The tests watch the
 * Rendering event, which hands over a score's name as its rendering begins, so a handler has to be
 * attached before the warm-up starts.
 */
using System.Collections.Concurrent;
using Velmora.Engine.Audio;

namespace Velmora.Engine.Tests.Audio;

public sealed class ScoreWarmUpTests : IDisposable
{
    private const string Short = "parts:\n  - { instrument: pluck, notes: a4/8 e5/8 }";

    // The few that a start hears first, what follows them, and a crowd they must not wait behind.
    private static readonly string[] First = ["ui/tap", "music/town"];
    private static readonly string[] Next = ["music/level"];
    /// <summary>
    /// Twelve names, board/sound00 to board/sound11; the tests take the last as the one that would
    /// otherwise wait longest.
    /// </summary>
    private static readonly string[] Crowd = Enumerable.Range(0, 12).Select(i => $"board/sound{i:D2}").ToArray();

    /// <summary>
    /// Made before the constructor body runs, which writes the scores into it. The test framework
    /// builds a new instance for each test, so no folder or cache is shared.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("warm-up-");

    public ScoreWarmUpTests()
    {
        foreach (var name in First.Concat(Next).Concat(Crowd))
        {
            var file = Path.Combine(Scores, name + ".yaml");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, Short);
        }
    }

    private string Scores => Path.Combine(_folder.FullName, "audio");

    private string Cache => Path.Combine(_folder.FullName, "cache");

    [Fact]
    public async Task The_first_sounds_render_before_the_rest_each_once_and_a_second_start_renders_none()
    {
        var library = ScoreLibrary.LoadAhead(Scores, Cache);
        // Names arrive from several background workers at once, which a plain list would not
        // withstand.
        var order = new ConcurrentQueue<string>();
        library.Rendering += order.Enqueue;

        await library.WarmUpFirst(First, Next);
        Assert.All(First, name => Assert.True(library.ClipAsync(name).IsCompletedSuccessfully));
        // Asking again hands back the task already under way instead of starting a second warm-up.
        Assert.Same(library.OpeningAsync(), library.WarmUpFirst(First, Next));
        await library.WarmUpAsync();

        var rendered = order.ToList();
        // Both sides are sorted because the two first sounds may begin in either order.
        Assert.Equal(First.Order(), rendered.Take(First.Length).Order());
        // What follows comes next; the few background workers may each have begun one of the crowd meanwhile.
        Assert.InRange(rendered.IndexOf(Next[0]), First.Length, First.Length + 2);
        Assert.Equal(First.Concat(Next).Concat(Crowd).Order(), rendered.Order());
        Assert.Equal(rendered.Count, Directory.GetFiles(Cache).Length);

        // A new library over the same cache has to find every clip there; a single render fails
        // the test.
        var again = ScoreLibrary.LoadAhead(Scores, Cache);
        again.Rendering += name => Assert.Fail($"{name} rendered again");
        await again.WarmUpFirst(First, Next);
        await again.WarmUpAsync();
        Assert.Equal(library.Clip(Crowd[^1]).Samples.ToArray(), again.Clip(Crowd[^1]).Samples.ToArray());
    }

    [Fact]
    public async Task A_sound_asked_for_while_the_rest_render_goes_ahead_of_them_and_is_made_once()
    {
        var library = ScoreLibrary.Load(Scores);
        using var gate = new ManualResetEventSlim();
        var order = new ConcurrentQueue<string>();
        library.Rendering += name =>
        {
            order.Enqueue(name);
            // Names outside the crowd pass freely, or the wait for the first sounds below would
            // never end.
            if (name.StartsWith("board/", StringComparison.Ordinal))
            {
                gate.Wait();
            }
        };

        await library.WarmUpFirst(First, Next);
        var last = Crowd[^1];
        var asked = library.ClipAsync(last);
        var askedAgain = library.ClipAsync(last);
        // This holds whatever the timing: the clip has either not begun or is itself stopped at
        // the gate.
        Assert.False(asked.IsCompleted);
        // Every background worker is held on the crowd's first names; the one asked for still begins.
        await WaitUntil(() => order.Contains(last));
        gate.Set();
        // Waiting here also lets the workers leave the gate before it is disposed.
        await library.WarmUpAsync();

        Assert.Same(await asked, await askedAgain);
        Assert.Single(order, last);
        Assert.Equal(order.Count, order.Distinct().Count());
    }

    [Fact]
    public async Task Before_any_warm_up_a_sound_is_made_on_the_caller_and_a_bad_name_is_refused()
    {
        var library = ScoreLibrary.Load(Scores);

        Assert.True(library.ClipAsync(Crowd[0]).IsCompletedSuccessfully);
        // The call itself must throw. Nothing awaits the task, so one that merely carried the
        // error would fail this check.
        Assert.Throws<KeyNotFoundException>(() => _ = library.ClipAsync("ui/none").Id);
        // With no first sounds named, the opening waits for them all, as a loading screen always did.
        await library.OpeningAsync();
        Assert.All(Crowd, name => Assert.True(library.ClipAsync(name).IsCompletedSuccessfully));
    }

    public void Dispose() => _folder.Delete(recursive: true);

    private static async Task WaitUntil(Func<bool> done)
    {
        // Polls for about five seconds, then the assertion below turns a timeout into a failure.
        for (var i = 0; i < 500 && !done(); i++)
        {
            await Task.Delay(10);
        }

        Assert.True(done());
    }
}
