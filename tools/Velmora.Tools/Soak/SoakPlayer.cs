using Velmora.Driver;
using Velmora.Engine.Input;

namespace Velmora.Tools.Soak;

/// <summary>
/// Takes the turns of a soaked player in a running game: mostly a press on something that can be pressed, and
/// now and then Escape, a resize, a wait, a jump of the clock, a lost or regained connection, or a quit. A level it
/// finds itself in is played by the bot. A watchdog calls a screen stuck when nothing that can be pressed, nor
/// Escape, leads anywhere else.
/// </summary>
public sealed class SoakPlayer(MapDriver map, Random random, SoakOutcome outcome, ErrorLog logged, string pictures)
{
    private static readonly (int Width, int Height)[] Shapes = [(1280, 720), (1280, 800), (1680, 720)];

    // Presses and Escapes in a row that left the screen as it was before the watchdog looks closer.
    private const int LooksBeforeWatch = 12;

    private GameDriver Driver => map.Driver;

    private Container? _played;
    private string _look = "";
    private int _unchanged;

    /// <summary>The turns taken since the player's day began.</summary>
    public int ActionsToday { get; set; }

    public SoakAction Act(SoakServices? services)
    {
        outcome.Actions++;
        Driver.Draws = false;
        if (UnplayedLevel() is { } level)
        {
            // Now and then the game is closed in the middle of a level, as a player's battery runs out.
            return PlayLevel(level, leaveEarly: random.NextDouble() < 0.1) ? SoakAction.Level : SoakAction.Quit;
        }

        var roll = random.NextDouble();
        var action = roll < 0.15 ? SoakAction.Level : roll < 0.62 ? SoakAction.Press : roll < 0.72 ? SoakAction.Escape
            : roll < 0.75 ? SoakAction.Resize : roll < 0.87 ? SoakAction.Wait : roll < 0.94 ? SoakAction.Jump
            : roll < 0.98 ? SoakAction.Connection : SoakAction.Quit;
        switch (action)
        {
            case SoakAction.Level:
                GoToLevel();
                break;
            case SoakAction.Press:
                Press();
                break;
            case SoakAction.Escape:
                Driver.Press(Key.Escape);
                Driver.Run(0.4);
                break;
            case SoakAction.Resize:
                var shape = Shapes[random.Next(Shapes.Length)];
                Driver.Resize(shape.Width, shape.Height);
                outcome.Resizes++;
                break;
            case SoakAction.Wait:
                Driver.Run(0.5 + random.NextDouble() * 4);
                break;
            case SoakAction.Jump:
                Jump();
                break;
            case SoakAction.Connection:
                Connection(services);
                break;
        }

        if (action is SoakAction.Press or SoakAction.Escape && Watch())
        {
            return SoakAction.Quit;
        }

        return action;
    }

    private void Press()
    {
        DrawOnce();
        if (random.NextDouble() < 0.15 && TypeSomewhere())
        {
            return;
        }

        var targets = Driver.Clickables();
        if (targets.Count == 0)
        {
            Driver.Run(0.5);
            return;
        }

        Driver.ClickAt(targets[random.Next(targets.Count)].Point);
        Driver.Run(0.4 + random.NextDouble());
    }

    /// <summary>
    /// Play on the map and then on the pre-level popup, as most of a player's turns go; whatever stands in the way
    /// (no lives left, an offer) is left to the random presses.
    /// </summary>
    private void GoToLevel()
    {
        DrawOnce();
        if (Driver.Clickables().FirstOrDefault(c => c.Target.Name == "PlayButton") is not { Target: not null } play)
        {
            Press();
            return;
        }

        PlayFromMap(map, play.Point);
    }

    // Seconds of the game's time in which the pre-level popup begins to show after Play, when it comes at all.
    private const double PreLevelPopupComesWithin = 3;

    /// <summary>
    /// A press on the map's Play where it shows, and on the pre-level popup's Play when that popup comes; what else
    /// comes up instead is left on screen.
    /// </summary>
    public static void PlayFromMap(MapDriver map, Vector2 play)
    {
        map.Driver.ClickAt(play);
        map.Driver.Run(0.5);
        // The popup's button is found where it was drawn. An event's own popup may come instead: waiting out the
        // whole wait for the pre-level popup, drawing each frame, would cost minutes.
        map.Driver.Draws = true;
        try
        {
            map.TakePreLevelPlay(appearWithin: PreLevelPopupComesWithin);
        }
        catch (Exception error) when (error is TimeoutException or InvalidOperationException)
        {
            // Something other than the pre-level popup came up, or came over it.
        }

        map.Driver.Draws = false;
        map.Driver.Run(1);
    }

    private void Jump()
    {
        // Mostly hours, as between two sittings of a day; now and then days, as after a trip.
        var hours = random.NextDouble() < 0.9 ? 1 + random.Next(12) : 24 * (1 + random.Next(2));
        map.Runtime.Clock.Jump(TimeSpan.FromHours(hours));
        outcome.Jumps++;
        Driver.Run(1);
    }

    private void Connection(SoakServices? services)
    {
        if (services is null)
        {
            Driver.Run(0.5);
        }
        else if (services.IsUp)
        {
            services.Stop();
            outcome.Outages++;
            Driver.Run(1);
        }
        else
        {
            services.Start();
            Driver.Run(1);
        }
    }

    /// <summary>Taps a text field that shows and types into it, as a player fills a name in; false when none shows.</summary>
    private bool TypeSomewhere()
    {
        var router = Velmora.Engine.UI.PointerRouter.For(map.Runtime);
        var fields = map.Runtime.Renderer.Drawn.OfType<Velmora.Engine.UI.TextField>()
            .Where(f => !f.IsDestroyed && f.Interactable && f.LastPixelMatrix is not null && !f.LocalBounds.IsEmpty)
            .Select(f => (Field: f, Point: Vector2.Transform(new Vector2(f.LocalBounds.MidX, f.LocalBounds.MidY), f.LastPixelMatrix!.Value)))
            .Where(f => router.Pick(f.Point) == f.Field.GameObject).ToList();
        if (fields.Count == 0)
        {
            return false;
        }

        Driver.ClickAt(fields[random.Next(fields.Count)].Point);
        Driver.Type(Names[random.Next(Names.Length)]);
        Driver.Run(0.3);
        return true;
    }

    // Persian with a half-space and digits, Latin, and one letter: what players type for a name.
    private static readonly string[] Names = ["سارا", "می\u200cنو ۲۷", "Kian 7", "م"];

    /// <summary>The level on screen, once its board waits for the first move, if the bot has not played it.</summary>
    private LevelDriver? UnplayedLevel()
    {
        var level = LevelDriver.Attach(Driver, logged);
        if (level is null || level.Level == _played)
        {
            level?.Dispose();
            return null;
        }

        if (!level.IsWaiting && level.ShownStep is null)
        {
            level.Dispose();
            return null;
        }

        return level;
    }

    /// <summary>Plays the level to its end, or a few moves of it; returns whether it was played to the end.</summary>
    private bool PlayLevel(LevelDriver level, bool leaveEarly)
    {
        using (level)
        {
            _played = level.Level;
            outcome.LevelsPlayed++;
            var number = level.Level.Resolve<Game.Board.Levels.LevelModel>().LevelNumber;
            var known = logged.Errors.ToHashSet();
            try
            {
                level.StopsAtBonusTime = false;
                var played = level.Play(random.Next(), moveLimit: leaveEarly ? 3 : 200);
                outcome.LevelsWon += played.Won ? 1 : 0;
                // The errors come to the table from the log; a level left early is not over, as meant.
                outcome.Play.AddRange(played.Faults.Where(f => !known.Contains(f) && !logged.Errors.Contains(f)
                        && !(leaveEarly && f.StartsWith("the level was not over", StringComparison.Ordinal)))
                    .Select(f => $"level {number}: {f}"));
            }
            catch (Exception error) when (error is InvalidOperationException or TimeoutException)
            {
                // What stood in the bot's way is pictured, as it was at the move.
                var picture = Path.Combine(pictures, $"play-seed{outcome.Seed}-level{number}-{outcome.LevelsPlayed}.png");
                Driver.Screenshot(picture);
                outcome.Play.Add($"level {number}: {error.Message} ({picture})");
            }
        }

        return !leaveEarly;
    }

    /// <summary>
    /// Compares the screen with the last look; after many turns that changed nothing, tries Escape and then every
    /// press on offer in turn. When none of them leads elsewhere, the screen is stuck: it is pictured and the game
    /// is quit. Returns whether it was.
    /// </summary>
    private bool Watch()
    {
        var look = Look();
        _unchanged = look == _look ? _unchanged + 1 : 0;
        _look = look;
        if (_unchanged < LooksBeforeWatch)
        {
            return false;
        }

        _unchanged = 0;
        Driver.Press(Key.Escape);
        Driver.Run(1);
        if (Look() != look)
        {
            return false;
        }

        // A field on screen may be what keeps it: a name that must be given before it lets go.
        TypeSomewhere();
        Driver.Run(0.5);
        DrawOnce();
        foreach (var (_, point) in Driver.Clickables())
        {
            Driver.ClickAt(point);
            Driver.Run(1);
            if (Look() != look)
            {
                return false;
            }
        }

        var picture = Path.Combine(pictures, $"stuck-seed{outcome.Seed}-{outcome.Stuck.Count + 1}.png");
        Driver.Screenshot(picture);
        outcome.Stuck.Add($"{look} ({picture})");
        return true;
    }

    /// <summary>
    /// The scene, the map's state, the popups open and what can be pressed: what a player sees change when a screen
    /// is left. The popups count apart from their buttons, since two popups of one frame offer presses of the same
    /// names: a message opened over a popup, or closed off it, is a change.
    /// </summary>
    private string Look()
    {
        DrawOnce();
        var scene = map.Runtime.Scenes.ActiveScene.Name;
        Game.MapScreen.States.MetaSceneState? state = null;
        map.Do(() => state = Game.MapScreen.MetaGameDependencyResolver.GetInstance()?.MetaGameStateManager?.CurrentState);
        var popups = map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<Game.App.UI.PopupController>())
            .Where(p => !p.IsDestroyed && !p.GameObject.IsDestroying && !p.IsClosing).Select(p => p.Name);
        var names = Driver.Clickables().Select(c => c.Target.Name).Order(StringComparer.Ordinal);
        return $"{scene} {state} [{string.Join(", ", popups)}]: {string.Join(", ", names)}";
    }

    private void DrawOnce()
    {
        var draws = Driver.Draws;
        Driver.Draws = true;
        Driver.Frame();
        Driver.Draws = draws;
    }
}
