namespace Velmora.Engine.Tests;

/// <summary>
/// Measures what a stretch of frames allocates on the test's thread. The runtime itself may allocate now and then on
/// any thread (a pool trimmed after another test's collection, a method compiled again), so the stretch is run up to a
/// few times and the least is kept: an allocation made by every frame shows in every stretch.
/// </summary>
internal static class Allocations
{
    public static long Least(Action stretch, int tries = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < tries && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
