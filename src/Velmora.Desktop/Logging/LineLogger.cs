using Microsoft.Extensions.Logging;

namespace Velmora.Desktop.Logging;

/// <summary>Where a provider's lines go.</summary>
internal interface ILogLines
{
    void Write(LogLevel level, string category, string message, Exception? exception);
}

/// <summary>One category's view of a provider's lines, from the provider's least level up.</summary>
internal sealed class LineLogger(ILogLines lines, string category, LogLevel least) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None && logLevel >= least;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
            lines.Write(logLevel, category, formatter(state, exception), exception);
    }

    /// <summary>The short name of a level, as each line shows it.</summary>
    public static string Abbreviation(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce",
        LogLevel.Debug => "dbug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "fail",
        _ => "crit",
    };
}
