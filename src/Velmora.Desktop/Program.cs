return Velmora.Desktop.Shell.DesktopApp.Run(args);
