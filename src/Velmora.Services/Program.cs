using System.Globalization;
using System.Runtime.InteropServices;
using Velmora.Services;

// Runs the services on their own: --port N --data DIR [--urls URL] [--public] [--settings FILE].
var port = 7350;
var data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Lumbrisa", "services");
var loopback = true;
string? settings = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--port" when i + 1 < args.Length:
            port = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--data" when i + 1 < args.Length:
            data = args[++i];
            break;
        case "--settings" when i + 1 < args.Length:
            settings = args[++i];
            break;
        case "--urls" when i + 1 < args.Length:
            // The web host's own form, e.g. http://0.0.0.0:7350: its port, and loopback unless another host.
            var url = new Uri(args[++i].Split(';')[0].Replace("*", "0.0.0.0").Replace("+", "0.0.0.0"));
            port = url.Port;
            loopback = url.IsLoopback;
            break;
        case "--public":
            loopback = false;
            break;
        default:
            Console.Error.WriteLine("usage: Velmora.Services [--port N] [--data DIR] [--urls URL] [--public] [--settings FILE]");
            return 2;
    }
}

await using var host = await ServicesHost.StartAsync(new ServicesOptions
{
    Port = port,
    DataFolder = data,
    Loopback = loopback,
    SettingsPath = settings,
});
if (host.IsShared)
{
    Console.Error.WriteLine($"The services already run on port {host.Port}.");
    return 1;
}

Console.WriteLine($"Services listening on port {host.Port}.");
var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
Console.CancelKeyPress += (_, cancel) =>
{
    cancel.Cancel = true;
    stop.TrySetResult();
};

// A plain kill or a service manager's stop: the services close their database and end as after Ctrl+C.
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
{
    signal.Cancel = true;
    stop.TrySetResult();
});
await stop.Task;
return 0;
