using Velmora.Desktop.Platform.Billing;
using Velmora.Desktop.Platform.Pages;
using Velmora.Desktop.Platform.Preferences;
using Velmora.Desktop.Platform.Services;
using Velmora.Desktop.Shell;
using Velmora.Game.App;

// The preferences and the start's content are read and parsed on workers while the window opens, and the text
// and cipher code is readied there.
FilePreferences.ReadAhead? preferencesAhead = null;
Velmora.Engine.Assets.ContentStore? contentAhead = null;
Task<Velmora.Engine.Text.TextLayoutCache>? textAhead = null;
Velmora.Game.App.Installers.LevelReads? levelsAhead = null;
StartTypes? typesAhead = null;
Task? cipherAhead = null;
Task? picturesAhead = null;
return DesktopApp.Run(args, (game, options) =>
{
    // Parsed on workers while the rest of the start goes on.
    Velmora.Game.App.StartContent.Adopt(game, contentAhead);
    Velmora.Engine.Text.TextLayoutCache.Adopt(game, textAhead);
    Velmora.Game.App.Installers.LevelReads.Adopt(game, levelsAhead);
    if (typesAhead is not null)
    {
        game.Feature(_ => typesAhead);
    }

    var preferences = new FilePreferences(
        options.ProfileDirectory, game.Clock, ahead: preferencesAhead, log: game.CreateLogger("Preferences"),
        deferToFrameEnd: game.Post);
    // Written behind the game; the last changes reach the file as the game closes.
    game.Quitting += preferences.Dispose;
    var services = EmbeddedServices.Start(options, game.CreateLogger("Services"));
    if (services is not null)
    {
        game.Quitting += () => services.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
    }

    // Rendering every sound takes seconds; a second start reads them back from the profile.
    Velmora.Game.App.Audio.GameSounds.KeepRenderedIn(game, Path.Combine(options.ProfileDirectory, "cache", "sounds"));
    // Reading and rasterising the pictures is most of a start; a second start takes them as the first one left them.
    // What the last start read of them before its map was ready is read again on a worker from here on.
    picturesAhead = Velmora.Engine.Drawing.SpriteLibrary.KeepRasterisedIn(game, Path.Combine(options.ProfileDirectory, "cache", "pictures"))
        .RasterCache?.ReadAheadWhatLastStartRead();
    var device = new FileDeviceIdentity(options.ProfileDirectory, game.Clock, game.CreateLogger("Preferences"));
    Velmora.Game.App.GameComposition.Compose(game, new GameHost(
        options, preferences, new SystemBrowser(), device, SignIn: new Velmora.Game.App.UI.Project.SignInPopupDialog(),
        Billing: new DialogStoreBilling(),
        Platform: new Velmora.Desktop.Platform.DesktopPlatformInstaller(game, options.ProfileDirectory)));
}, whileWindowOpens: (options, data) =>
{
    preferencesAhead = FilePreferences.ReadAhead.Begin(options.ProfileDirectory);
    contentAhead = Velmora.Game.App.StartContent.BeginAhead(data, options.Foreign);
    // The project's build waits for every level file: they are read meanwhile too.
    levelsAhead = Velmora.Game.App.Installers.LevelReads.BeginAhead(data);
    // The fonts, the shaping and the cipher are first used by the splash and the player's data: ready by then.
    textAhead = Velmora.Engine.Text.TextLayoutCache.BeginAhead();
    cipherAhead = Velmora.Game.App.Data.SecurePlayerPrefs.WarmUpAsync();
    // The reflection of the types the project's containers build, as the last start listed them.
    typesAhead = StartTypes.ReadAhead(Path.Combine(options.ProfileDirectory, "cache", "start-types.txt"));
},
// Those that work in native code end before the process does, whichever way the game ends.
workersLeft: () => [textAhead, cipherAhead, picturesAhead]);
