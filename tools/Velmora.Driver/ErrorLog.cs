/*
 * Gathers the game's logged errors in one list: each logger made here formats what it is given and
 * appends it to the list its provider holds, and readers get a copy.
 */
using Microsoft.Extensions.Logging;

namespace Velmora.Driver;

/// <summary>Keeps every error the game logs, so that a test or a tool can fail on it.</summary>
public sealed class ErrorLog : ILoggerProvider
{
    /// <summary>
    /// Entries are only appended, so a count taken earlier stays the index of the first newer
    /// error.
    /// </summary>
    private readonly List<string> _errors = [];

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_errors)
            {
                return [.. _errors];
            }
        }
    }

    public ILogger CreateLogger(string categoryName) => new Sink(this, categoryName);

    public void Dispose()
    {
    }

    private void Add(string line)
    {
        lock (_errors)
        {
            _errors.Add(line);
        }
    }

    private sealed class Sink(ErrorLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            // Checked here too, since a caller may log without asking IsEnabled first.
            if (IsEnabled(logLevel))
            {
                // The default formatter leaves the exception out, so its text and stack trace are
                // appended.
                log.Add($"{category}: {formatter(state, exception)}{(exception is null ? "" : " " + exception)}");
            }
        }
    }
}
