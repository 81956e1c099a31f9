/*
 * Checks which log lines ConsoleLogProvider writes and how they look, by handing it a StringWriter
 * in place of the console and reading back the text.
 */
using Microsoft.Extensions.Logging;
using Velmora.Desktop.Logging;

namespace Velmora.Desktop.Tests.Logging;

public sealed class ConsoleLogProviderTests
{
    /// <summary>
    /// The least level is itself included: with Warning as the least, Warning and Critical are
    /// shown and Information is not.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Warning, LogLevel.Information, false)]
    [InlineData(LogLevel.Warning, LogLevel.Warning, true)]
    [InlineData(LogLevel.Warning, LogLevel.Critical, true)]
    [InlineData(LogLevel.Debug, LogLevel.Debug, true)]
    [InlineData(LogLevel.Debug, LogLevel.Trace, false)]
    public void Lines_from_the_least_level_up_reach_the_console(LogLevel least, LogLevel level, bool shown)
    {
        var console = new StringWriter();
        using var provider = new ConsoleLogProvider(least, TimeProvider.System, console);
        provider.CreateLogger("Map").Log(level, "Level {Level} is locked", 125);
        Assert.Equal(shown, console.ToString().Contains("Map: Level 125 is locked", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_names_its_level_and_keeps_its_error_on_the_same_line()
    {
        var console = new StringWriter();
        using var provider = new ConsoleLogProvider(LogLevel.Warning, TimeProvider.System, console);
        provider.CreateLogger("Save").LogError(Failure(), "Could not save");

        // Single fails if the error's stack had spilled onto a second line, and the pattern then
        // requires time, level, category, message and error in that order.
        var line = Assert.Single(console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^\d\d:\d\d:\d\d fail: Save: Could not save System.InvalidOperationException: bad save", line);
        // The error's stack, which runs over lines of its own, is folded in.
        Assert.Contains(nameof(Failure), line);
    }

    /// <summary>
    /// The exception is thrown and caught, not just created, because only a thrown one has a stack
    /// trace, and the test looks for this method's name in it.
    /// </summary>
    private static InvalidOperationException Failure()
    {
        try
        {
            throw new InvalidOperationException("bad save");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
