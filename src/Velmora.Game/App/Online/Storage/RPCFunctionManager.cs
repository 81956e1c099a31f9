using System.Globalization;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Velmora.Game.App.Online.Connection;

namespace Velmora.Game.App.Online.Storage;

/// <summary>Asks the game server for its clock and hands it over as a date-time, in UTC or in local time.</summary>
public sealed class RPCFunctionManager(ServerData serverData)
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    private readonly ServerData _serverData = serverData;
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(RPCFunctionManager)) ?? NullLogger.Instance;

    public void GetServerTime(Action<DateTime>? onComplete, Action? onFail) =>
        _ = Ask(time => time, onComplete, onFail);

    /// <summary>The server's clock as a reading in the device's zone.</summary>
    public void GetServerTimeLocal(Action<DateTime>? onComplete, Action? onFail) =>
        _ = Ask(ToLocal, onComplete, onFail);

    /// <summary>The UTC reading of that many seconds after 1970, marked local but not shifted.</summary>
    public static DateTime Epoch2string(long epoch) => Epoch.AddSeconds(epoch);

    private static DateTime ToLocal(DateTime utcReading)
    {
        var zone = (GameRuntime.Current?.Clock as TimeProvider ?? TimeProvider.System).LocalTimeZone;
        var instant = DateTime.SpecifyKind(utcReading, DateTimeKind.Utc);
        return DateTime.SpecifyKind(utcReading + zone.GetUtcOffset(instant), DateTimeKind.Local);
    }

    private async Task Ask(Func<DateTime, DateTime> convert, Action<DateTime>? onComplete, Action? onFail)
    {
        // The answer always comes in a later frame, never inside the asker's own call: on loopback under load the
        // request can finish before its await is reached, which would run the callback in the middle of the caller.
        await Task.Yield();
        var session = _serverData.Session;
        if (session is null)
        {
            // Offline, or not signed in yet: a normal state, not a fault, so one plain line and the failure action.
            _log.LogInformation("No game-server session: the server's clock was not asked");
            onFail?.Invoke();
            return;
        }

        try
        {
            var answer = await _serverData.Client!.RpcAsync(session, ServerConstants.ServerTimeRPCId);
            var seconds = int.Parse(answer.Payload, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            onComplete?.Invoke(convert(Epoch2string(seconds)));
        }
        catch (Exception error)
        {
            _log.LogInformation("{Error}", error.ToString());
            onFail?.Invoke();
        }
    }
}
