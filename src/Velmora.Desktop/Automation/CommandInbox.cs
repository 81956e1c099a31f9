using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Velmora.Desktop.Automation;

/// <summary>
/// For a developer's scripted run: takes the one command a script cannot give with the mouse, moving the wall
/// clock on as a player who changes the device's date does, so that a wait of half an hour takes a moment. The
/// script writes the file whole; it is read once and removed.
/// </summary>
public sealed class CommandInbox(GameRuntime game, string profileFolder, ILogger log)
{
    public const string FileName = "sight-command";

    private readonly string _path = Path.Combine(profileFolder, FileName);

    public void Poll()
    {
        if (!File.Exists(_path))
            return;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(_path);
            File.Delete(_path);
        }
        catch (IOException)
        {
            // Still being moved into place: the next poll reads it.
            return;
        }

        foreach (var line in lines)
            Run(line.Trim());
    }

    private void Run(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words is ["jump", var seconds] && double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture,
                out var value) && value > 0 && value < TimeSpan.FromDays(400).TotalSeconds)
        {
            game.Clock.Jump(TimeSpan.FromSeconds(value));
            log.LogInformation("The clock was moved on by {Seconds} s", value);
        }
        else if (line.Length > 0)
        {
            log.LogWarning("Unknown command for the scripted run: {Line}", line);
        }
    }
}
