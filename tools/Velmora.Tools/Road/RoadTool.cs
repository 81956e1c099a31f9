namespace Velmora.Tools.Road;

/// <summary>
/// Plays the main road in the game's real window on an X display, by the real pointer: the first minutes of a new
/// player, a won level, lost ones and the lives' clock, with restarts between; it checks what each leg earned.
/// </summary>
public sealed class RoadTool : ITool
{
    public string Name => "road";

    public string Usage => "road --game PATH --profile DIR --shots DIR --pid-file FILE [--from losses|close|power-ups]";

    public int Run(string[] args)
    {
        string? game = null, profile = null, shots = null, pidFile = null;
        var from = "start";
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--game": game = args[i + 1]; break;
                case "--profile": profile = args[i + 1]; break;
                case "--shots": shots = args[i + 1]; break;
                case "--pid-file": pidFile = args[i + 1]; break;
                case "--from": from = args[i + 1]; break;
                default: game = null; i = args.Length; break;
            }
        }

        if (game is null || profile is null || shots is null || pidFile is null || args.Length % 2 != 0)
        {
            Console.Error.WriteLine("usage: " + Usage);
            return 2;
        }

        var player = new RoadPlayer(game, profile, shots, pidFile);
        // Broken off from the keyboard, the road still ends the game it started before it goes.
        ConsoleCancelEventHandler onCancel = (_, _) => player.Stop();
        Console.CancelKeyPress += onCancel;
        try
        {
            player.Start();
            new MainRoad(player).Play(from);
            Console.WriteLine($"road: played to the end; {player.Last.Summary()}");
            return 0;
        }
        catch (RoadFailure failure)
        {
            Console.WriteLine($"road: failed: {failure.Message}");
            return 1;
        }
        finally
        {
            // Passed, failed or thrown out by a fault of its own: the game it started does not outlive it.
            player.Stop();
            Console.CancelKeyPress -= onCancel;
        }
    }
}
