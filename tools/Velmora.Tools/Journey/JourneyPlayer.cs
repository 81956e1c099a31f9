using Velmora.Driver;
using Velmora.Engine.Input;
using Velmora.Game.App.Data;

namespace Velmora.Tools.Journey;

/// <summary>
/// A player who goes the main way by pointer input: the next level from the map and its pre-level popup, played by
/// the bot; the story's dialogs told line by line and the names they ask for given; the tasks bought with the stars
/// won; what else comes up is closed by its button or the back key. Each turn returns what it did.
/// </summary>
public sealed class JourneyPlayer(MapDriver map, ErrorLog logged, JourneyLog log, string pictures)
{
    private GameDriver Driver => map.Driver;

    private readonly Random _random = new(7);

    private Container? _played;

    // The extra moves bought in the present try of a level, each dearer than the one before.
    private const int BuysPerTry = 2;
    private int _buys;
    private Container? _tried;

    /// <summary>The turns in a row that left the screen as it was; set by the one who watches it.</summary>
    public int Unchanged { get; set; }

    // The stars at which the task list was last opened, and at which a task was last found too dear: the list is
    // opened, and a task tried, again only with more.
    private int _starsWhenNoTask = -1;
    private int _starsTooFew = -1;

    public string Turn()
    {
        Driver.Draws = false;
        if (LevelDriver.Attach(Driver, logged) is { } level)
        {
            if (level.Level != _played && (level.IsWaiting || level.ShownStep is not null))
            {
                return Play(level);
            }

            var starting = level.Level != _played && !level.IsOver;
            var bonus = level.Level == _played && level.States.CurrentState == Game.Play.States.GameState.BonusTime;
            level.Dispose();
            if (bonus)
            {
                // The won level's bonus show: skipped by its button once that shows, as a player in a hurry does.
                Draw();
                if (Pressable("Skip") is { } skip)
                {
                    log.Skipped++;
                    return Click(skip, "the bonus show skipped");
                }

                Driver.Run(0.5);
                return "the bonus show";
            }

            if (starting && Unchanged < 10)
            {
                // The level shows its goals before the board takes a move: the back key now would leave it.
                Driver.Run(1);
                return "the level's start";
            }
        }

        Draw();
        if (Pressable("Continue") is { } cont)
        {
            return Click(cont, "continue");
        }

        if (NameField() is { } field)
        {
            Driver.ClickAt(field.Point);
            Driver.Type("سارا");
            Driver.Run(0.3);
            Draw();
            return Pressable("ConfirmButton") is { } confirm ? Click(confirm, "a name") : "a name typed";
        }

        if (Pressable("Overlay") is { } dialog)
        {
            log.Lines++;
            return Click(dialog, "the story's line");
        }

        if (HoldLesson() is { } hold)
        {
            // The lesson of a renovated piece's looks: the piece is held until its chooser opens.
            Driver.Run(1.5);
            Driver.Draw();
            Vector2 pixel = default;
            map.Do(() => pixel = map.MapContainer().Resolve<Game.Town.World.TownWorld>().Camera.WorldToScreen(hold));
            map.Runtime.Feed(new PointerEvent(PointerPhase.Move, pixel));
            map.Runtime.Feed(new PointerEvent(PointerPhase.Down, pixel));
            Driver.Run(1.5);
            map.Runtime.Feed(new PointerEvent(PointerPhase.Up, pixel));
            Driver.Run(0.5);
            return "the piece held";
        }

        // The town's pieces: a task paid for, and the look of what it renovated confirmed.
        foreach (var name in (string[])["DoTaskButton", "ConfirmButton", "RewardTap"])
        {
            if (Pressable(name) is { } press && !(name == "DoTaskButton" && Stars() <= _starsTooFew))
            {
                if (name == "DoTaskButton")
                {
                    log.TasksTried++;
                }

                return Click(press, name);
            }
        }

        if (Shows<Game.Town.TaskList.TaskListController>() || Shows<Game.Town.TaskList.NotEnoughStarsController>())
        {
            _starsWhenNoTask = Stars();
            // The back key closes the popup on top: the stars' one over the list first, the list at the next turn.
            var over = Shows<Game.Town.TaskList.NotEnoughStarsController>();
            if (over)
            {
                _starsTooFew = Stars();
            }

            // A popup takes the back key only once it has come in: a slower frame rate may not have brought it in yet.
            for (var wait = 0; wait < 30 && !Entered(); wait++)
            {
                Driver.Run(0.1);
            }

            Driver.Press(Key.Escape);
            Driver.Run(1);
            if (over)
            {
                return "the stars' popup closed";
            }

            if (Shows<Game.Town.TaskList.TaskListController>() && !Shows<Game.Town.TaskList.NotEnoughStarsController>()
                && Pressable("Close") is { } close)
            {
                // The back key should have closed it as it closes any popup: a finding, and its own button instead.
                var picture = Path.Combine(pictures, $"journey-task-list-{Level()}.png");
                Driver.Screenshot(picture);
                var why = "";
                map.Do(() =>
                {
                    var popup = map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<Game.Town.TaskList.TaskListController>())
                        .First(c => !c.IsDestroyed).GetComponent<Game.App.UI.PopupController>();
                    why = $"open {popup?.CanClose}, closing {popup?.IsClosing}, in a lesson {map.MapMetaSceneData().IsInTutorial}, "
                        + $"map {map.MapOf().CurrentState}";
                });
                log.Notes.Add($"at level {Level()} the task list stayed open on the back key ({why}; {picture})");
                return Click(close, "the task list closed by its button");
            }

            return "the task list closed";
        }

        // Past the last level the stars left still buy the story's tasks.
        var soon = ComingSoon();
        if (soon || AtRest())
        {
            if (Stars() > _starsWhenNoTask && Stars() > 0 && Pressable("TaskListButton") is { } tasks)
            {
                _starsWhenNoTask = Stars();
                return Click(tasks, "the task list");
            }

            if (Pressable("PlayButton") is { } play)
            {
                Soak.SoakPlayer.PlayFromMap(map, Driver.ScreenPoint(play)!.Value);
                return "play";
            }
        }

        if (soon)
        {
            return NothingLeft;
        }

        // A popup, an offer or a lesson in the way: its own way out first, then the back key, and when neither has
        // led anywhere for a while, whatever else it offers to press.
        if (Unchanged >= 3 && Driver.Clickables() is { Count: > 0 } offered)
        {
            var (target, point) = offered[_random.Next(offered.Count)];
            Driver.ClickAt(point);
            Driver.Run(0.8);
            return "pressed " + target.Name;
        }

        if (BuyMoves() is { } bought)
        {
            return bought;
        }

        // A lost level that can't be played on is given up, and then tried again.
        foreach (var name in (string[])["GiveUp", "Close", "Collect", "Claim", "Action"])
        {
            if (Pressable(name) is { } press && !(name == "Action" && NoLives()))
            {
                return Click(press, name);
            }
        }

        if (NoLives())
        {
            // Out of lives: the player comes back when one has come back on the clock.
            map.Runtime.Clock.Jump(TimeSpan.FromMinutes(40));
            log.Waits++;
        }

        Driver.Press(Key.Escape);
        Driver.Run(0.8);
        return "escape";
    }

    /// <summary>What a turn returns once the map rests past the last level, with nothing left to play.</summary>
    public const string NothingLeft = "nothing left to play";

    /// <summary>
    /// The map with nothing over it past the last level: its Play button says coming soon and takes no press.
    /// </summary>
    private bool ComingSoon()
    {
        var soon = false;
        map.Do(() => soon = map.Runtime.Scenes.ActiveScene.Name == Game.App.Scenes.SceneNames.MainWorld
            && Driver.Find("SceneLoading") is null && map.MapOf().CurrentState == Game.MapScreen.States.MetaSceneState.Default
            && map.Runtime.Scenes.ActiveScene.FindComponents<Game.MapScreen.Hud.PlayButtonController>()
                .Any(b => b.ComingSoonText is { GameObject.ActiveInHierarchy: true } && Driver.ScreenPoint(b.GameObject) is { } point
                    && Velmora.Engine.UI.PointerRouter.For(map.Runtime).Pick(point) is { } picked
                    && Within(picked, b.GameObject)));
        return soon;
    }

    private static bool Within(GameObject? picked, GameObject owner)
    {
        for (; picked is not null; picked = picked.Parent)
        {
            if (picked == owner)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The map with nothing over it: Play can be pressed.</summary>
    public bool AtRest() => map.Runtime.Scenes.ActiveScene.Name == Game.App.Scenes.SceneNames.MainWorld
        && Driver.Find("SceneLoading") is null && Pressable("PlayButton") is not null;

    public int Level()
    {
        var level = 0;
        map.Do(() => level = map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel);
        return level;
    }

    /// <summary>The story's last task done, in order.</summary>
    public int Task()
    {
        var task = 0;
        map.Do(() => task = map.Resolve<PlayerPrefsManager>().TasksData.LastDoneTaskNumber);
        return task;
    }

    private int Stars()
    {
        var stars = 0;
        map.Do(() => stars = map.Resolve<PlayerPrefsManager>().ResourcesData.Stars);
        return stars;
    }

    private bool NoLives()
    {
        var none = false;
        map.Do(() => none = map.Resolve<Game.Economy.Lives.LifeManager>().GetCurrentLives() == 0);
        return none && Shows<Game.MapScreen.Popups.Lives.LivesPopupController>();
    }

    /// <summary>
    /// Out of moves with the coins or the booster for more: the player takes the offer, as a player does who has
    /// them, a few times in one try of a level, and plays on.
    /// </summary>
    private string? BuyMoves()
    {
        if (!Shows<Game.Play.Screens.Popups.LosePopupController>() || _buys >= BuysPerTry
            || Pressable("Action") is not { } action || LevelDriver.Attach(Driver, logged) is not { } level)
        {
            return null;
        }

        using (level)
        {
            var affordable = false;
            map.Do(() =>
            {
                var price = level.Level.Resolve<Game.Play.Flow.LoseData>().GetExtraMoveOffer().Price;
                var resources = map.Resolve<PlayerPrefsManager>().ResourcesData;
                affordable = resources.ExtraMoveBoosterCountRx.Value > 0 || resources.Coins >= price;
            });
            if (!affordable)
            {
                return null;
            }

            _buys++;
            log.MovesBought++;
            // The same level plays on: the bot takes it up again once the board waits for a move.
            _played = null;
            return Click(action, "more moves");
        }
    }

    private string Play(LevelDriver level)
    {
        using (level)
        {
            _played = level.Level;
            var number = level.Level.Resolve<Game.Board.Levels.LevelModel>().LevelNumber;
            if (_tried != level.Level)
            {
                // A new try; the same level again after more moves is the same try played on.
                (_tried, _buys) = (level.Level, 0);
                log.Played++;
                log.Tries[number] = log.Tries.GetValueOrDefault(number) + 1;
            }

            level.StopsAtBonusTime = true;
            LevelOutcome outcome;
            try
            {
                outcome = level.Play(number * 7919 + log.Played);
            }
            catch (Exception error) when (error is InvalidOperationException or TimeoutException)
            {
                // The bot could not make its move (a piece of the screen over the board): a fault, and the journey
                // goes on from whatever the level shows.
                var picture = Path.Combine(pictures, $"journey-level{number}-{log.Played}.png");
                Driver.Screenshot(picture);
                log.Faults.Add($"level {number}: {error.Message} ({picture})");
                return $"level {number} broken off";
            }

            log.Won += outcome.Won ? 1 : 0;
            if (outcome.Won)
            {
                log.Wins[number] = log.Wins.GetValueOrDefault(number) + 1;
            }

            log.Faults.AddRange(outcome.Faults.Select(f => $"level {number}: {f}"));
            return $"level {number} {(outcome.Won ? "won" : "lost")} in {outcome.Moves} moves";
        }
    }

    private string Click(GameObject target, string what)
    {
        Driver.ClickAt(Driver.ScreenPoint(target)!.Value);
        Driver.Run(0.8);
        return what;
    }

    /// <summary>The object, if a press at its place would reach it.</summary>
    private GameObject? Pressable(string name) =>
        Driver.Clickables().FirstOrDefault(c => c.Target.Name == name).Target;

    private (Velmora.Engine.UI.TextField Field, Vector2 Point)? NameField()
    {
        var router = Velmora.Engine.UI.PointerRouter.For(map.Runtime);
        return map.Runtime.Renderer.Drawn.OfType<Velmora.Engine.UI.TextField>()
            .Where(f => !f.IsDestroyed && f.Interactable && f.LastPixelMatrix is not null && !f.LocalBounds.IsEmpty
                && string.IsNullOrEmpty(f.Text))
            .Select(f => (Field: f, Point: Vector2.Transform(new Vector2(f.LocalBounds.MidX, f.LocalBounds.MidY), f.LastPixelMatrix!.Value)))
            .Where(f => router.Pick(f.Point) == f.Field.GameObject)
            .Select(f => ((Velmora.Engine.UI.TextField, Vector2)?)f).FirstOrDefault();
    }

    /// <summary>Where the hold lesson asks the player to hold, while it shows.</summary>
    private Vector2? HoldLesson()
    {
        Vector2? at = null;
        map.Do(() =>
        {
            if (Driver.Find("tutorial-canvas") is not null && map.Runtime.Scenes.ActiveScene.Name == Game.App.Scenes.SceneNames.MainWorld
                && map.MapOf().CurrentState == Game.MapScreen.States.MetaSceneState.Default && Unchanged < 3
                && map.MapMetaSceneData().IsInTutorial && !map.Resolve<PlayerPrefsManager>().MetaGameData.IsVariationTutorialDone
                && map.Resolve<PlayerPrefsManager>().TasksData.LastDoneTaskNumber >= 9)
            {
                at = map.MapContainer().Resolve<Game.Town.Lessons.Configs.TutorialConfigs>().variationTutorialConfig.positionToHold;
            }
        });
        return at;
    }

    /// <summary>Every popup shown has finished coming in, or has begun to go.</summary>
    private bool Entered() => map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<Game.App.UI.PopupController>())
        .Where(p => !p.IsDestroyed && p.GameObject.ActiveInHierarchy).All(p => p.CanClose || p.IsClosing);

    private bool Shows<T>()
        where T : Component => map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<T>())
        .Any(c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy);

    private void Draw()
    {
        Driver.Draws = true;
        Driver.Frame();
        Driver.Draws = false;
    }
}
