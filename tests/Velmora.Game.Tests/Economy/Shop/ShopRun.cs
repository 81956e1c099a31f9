/*
 * Starts a game on the map with a dialog-based store and gives the shop tests short ways to open,
 * scroll and close the shop. Open must come before Screen, ScrollToTheEnd or Close, since these
 * need a live shop screen. Manager and Screen are looked up on each use, so they follow a reload
 * or a reopened shop.
 */
using Velmora.Desktop.Platform.Billing;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Economy.Shop.Screen;
using Velmora.Game.Platform;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.Shop;

/// <summary>The game on the map with the desktop's store dialog, and the shop reached from the coin bar.</summary>
public sealed class ShopRun : IDisposable
{
    public ShopRun(InMemoryPreferences? preferences = null, int width = 1280, int height = 720)
    {
        Preferences = preferences ?? new InMemoryPreferences();
        // Billing is already set here, because property initializers run before the constructor's
        // body.
        Run = MapRuns.Start(width, height, Preferences, Billing);
    }

    public InMemoryPreferences Preferences { get; }

    public DialogStoreBilling Billing { get; } = new();

    public MapRun Run { get; }

    public ShopStateManager Manager => Run.Resolve<ShopStateManager>();

    /// <summary>
    /// Destroyed screens are skipped, so a closed shop throws here instead of handing back a dead
    /// controller.
    /// </summary>
    public ShopCanvasController Screen => Run.Runtime.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<ShopCanvasController>())
        .FirstOrDefault(screen => !screen.IsDestroyed) ?? throw new InvalidOperationException("The shop is not open");

    public void Open()
    {
        AssertNoErrors();
        Run.Driver.Click("CoinButton");
        Run.Driver.Run(1);
    }

    /// <summary>Drags the row of cards, a few times, until its far end shows.</summary>
    public void ScrollToTheEnd()
    {
        var size = Run.Driver.Size;
        // Stops near position 0 or after five drags, so a row that will not move cannot hang the
        // test. On a 1280 by 720 screen a drag goes from x 320 to 960 at y 396.
        for (var i = 0; i < 5 && Screen.ScrollRect!.HorizontalNormalizedPosition > 0.01f; i++)
        {
            Run.Driver.Drag(new(size.Width * 0.25f, size.Height * 0.55f), new(size.Width * 0.75f, size.Height * 0.55f));
            Run.Driver.Run(1);
        }
    }

    public void Close()
    {
        Run.Driver.Click(Screen.GetComponent<PopupController>()!.CloseButton!.GameObject);
        Run.Driver.Run(1);
    }

    public void AssertNoErrors() => Assert.True(Run.Errors.Count == 0, string.Join("\n", Run.Errors));

    public void Dispose() => Run.Dispose();
}
