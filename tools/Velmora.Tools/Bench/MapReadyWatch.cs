using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Velmora.Tools.Bench;

/// <summary>
/// Hears the game's log for its line "The map is ready", and keeps the time it came, on a watch started with the
/// game: the headless start's end, as the windowed start's is the same line in the game's log file.
/// </summary>
public sealed class MapReadyWatch : ILoggerProvider
{
    private const string Marker = "The map is ready";
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _readyTicks = -1;

    /// <summary>The milliseconds from this watch's making to the line, or null if it has not come.</summary>
    public double? ReadyMs => Interlocked.Read(ref _readyTicks) is var ticks and >= 0
        ? TimeSpan.FromTicks(ticks).TotalMilliseconds : null;

    public ILogger CreateLogger(string categoryName) => new Sink(this);

    public void Dispose()
    {
    }

    private void Heard(string line)
    {
        if (line.StartsWith(Marker, StringComparison.Ordinal))
        {
            Interlocked.CompareExchange(ref _readyTicks, _watch.Elapsed.Ticks, -1);
        }
    }

    private sealed class Sink(MapReadyWatch watch) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
            {
                watch.Heard(formatter(state, exception));
            }
        }
    }
}
