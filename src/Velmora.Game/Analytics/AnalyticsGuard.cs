using Microsoft.Extensions.Logging;

namespace Velmora.Game.Analytics;

/// <summary>
/// Runs one service's part of a report so that nothing it does reaches the game: analytics runs in the middle of
/// grants and finishes, and a failing report must not stop them, nor the other services' reports.
/// </summary>
public static class AnalyticsGuard
{
    public static void Run(string what, Action report)
    {
        try
        {
            report();
        }
        catch (Exception e)
        {
            // A warning, not an error: a lost report is not a fault of the game.
            GameRuntime.Current?.CreateLogger("Analytics").LogWarning(e, "{What} was not reported", what);
        }
    }
}
