using Microsoft.Extensions.Logging;

namespace Velmora.Desktop.Logging;

/// <summary>
/// Writes the lines a player must see to the console, one line each, with the time of day. Written at once on the
/// calling thread: few lines come this far, and each is whole before the next.
/// </summary>
public sealed class ConsoleLogProvider(LogLevel least, TimeProvider clock, TextWriter? console = null) : ILoggerProvider, ILogLines
{
    private readonly TextWriter _console = console ?? Console.Out;

    public ILogger CreateLogger(string categoryName) => new LineLogger(this, categoryName, least);

    void ILogLines.Write(LogLevel level, string category, string message, Exception? exception)
    {
        var line = $"{clock.GetLocalNow():HH:mm:ss} {LineLogger.Abbreviation(level)}: {category}: {message}";
        // One line, however many the error's report has.
        _console.WriteLine(exception is null ? line : $"{line} {exception.ToString().ReplaceLineEndings(" ")}");
    }

    public void Dispose() => _console.Flush();
}
