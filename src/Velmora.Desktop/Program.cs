using Velmora.Desktop.Platform.Pages;
using Velmora.Desktop.Platform.Preferences;
using Velmora.Desktop.Shell;
using Velmora.Game.App;

return DesktopApp.Run(args, static (game, options) =>
{
    var preferences = new FilePreferences(options.ProfileDirectory, game.Clock);
    // Written behind the game; the last changes reach the file as the game closes.
    game.Quitting += preferences.Dispose;
    Velmora.Game.App.GameComposition.Compose(game, new GameHost(options, preferences, new SystemBrowser(),
        new Velmora.Desktop.Platform.DesktopPlatformInstaller(game, options.ProfileDirectory)));
});
