global using MapRun = Velmora.Driver.MapDriver;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.MapScreen;

/// <summary>Starts the whole game on the test's data and brings it to the map.</summary>
public static class MapRuns
{
    public static MapRun Start(
        int width = 1280, int height = 720, InMemoryPreferences? preferences = null, IStoreBilling? billing = null,
        bool foreign = false) =>
        new(App.UI.UiTestGame.DataRoot(), width, height, preferences, billing, foreign);
}
