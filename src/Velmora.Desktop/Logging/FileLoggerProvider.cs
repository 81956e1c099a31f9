using Microsoft.Extensions.Logging;

namespace Velmora.Desktop.Logging;

/// <summary>Writes every log line of the running game to one file in the profile folder.</summary>
public sealed class FileLoggerProvider : ILoggerProvider, ILogLines
{
    public const string FileName = "lumbrisa.log";
    public const string PreviousFileName = "lumbrisa.previous.log";

    private readonly Lock _gate = new();
    private readonly StreamWriter _writer;
    private readonly TimeProvider _clock;
    private bool _disposed;

    public FileLoggerProvider(string folder, TimeProvider clock)
    {
        _clock = clock;
        var path = Path.Combine(folder, FileName);
        // The last run's log is kept once: after a crash, the player's restart must not wipe what it said.
        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
        // Flushed line by line, so that the file is complete however the process ends.
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
        {
            AutoFlush = true,
        };
    }

    public ILogger CreateLogger(string categoryName) => new LineLogger(this, categoryName, LogLevel.Trace);

    void ILogLines.Write(LogLevel level, string category, string message, Exception? exception)
    {
        var line = $"{_clock.GetUtcNow():yyyy-MM-dd HH:mm:ss.fff} {LineLogger.Abbreviation(level)} {category}: {message}";
        lock (_gate)
        {
            if (_disposed)
                return;
            _writer.WriteLine(line);
            if (exception != null)
                _writer.WriteLine(exception.ToString());
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _writer.Dispose();
        }
    }
}
