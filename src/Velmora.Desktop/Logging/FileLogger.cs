/*
 * Formats each message logged for one category and passes the text, with its level and any
 * exception, to the provider it was constructed with.
 */
using Microsoft.Extensions.Logging;

namespace Velmora.Desktop.Logging;

/// <summary>One category's view of the log file.</summary>
internal sealed class FileLogger(FileLoggerProvider provider, string category) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        // Checked before formatting, so a call at LogLevel.None never runs the formatter.
        if (IsEnabled(logLevel))
            provider.Write(logLevel, category, formatter(state, exception), exception);
    }
}
