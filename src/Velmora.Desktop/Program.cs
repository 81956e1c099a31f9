using Velmora.Desktop.Shell;

// The game's own composition (its scenes and services) plugs in here; until it does, the window shows an empty game.
return DesktopApp.Run(args, static (_, _) => { });
