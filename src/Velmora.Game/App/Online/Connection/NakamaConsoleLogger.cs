using Microsoft.Extensions.Logging;

namespace Velmora.Game.App.Online.Connection;

/// <summary>The game's log as the game-server client's logger.</summary>
/// <remarks>
/// The client writes each request and answer, bodies included, as information and debug lines: those carry
/// passwords and session tokens, so only its warnings and errors reach the log.
/// </remarks>
public sealed class NakamaConsoleLogger(ILogger log) : Nakama.ILogger
{
    public void DebugFormat(string format, params object[] args)
    {
    }

    public void InfoFormat(string format, params object[] args)
    {
    }

    // The client reports every failed request as an error; the game retries them, so they are warnings to it.
    public void ErrorFormat(string format, params object[] args) => log.LogWarning("{Line}", Format(format, args));

    public void WarnFormat(string format, params object[] args) => log.LogWarning("{Line}", Format(format, args));

    private static string Format(string format, object[] args) =>
        args.Length == 0 ? format : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
}
