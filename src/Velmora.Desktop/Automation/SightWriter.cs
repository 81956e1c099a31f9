using System.Text.Json;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game.App;
using Velmora.Game.App.Data;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.DevTools;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.MapScreen;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Input;
using Velmora.Game.Play.Installers;
using Velmora.Game.Play.States;
using Velmora.Game.Play.Tutorial;

namespace Velmora.Desktop.Automation;

/// <summary>
/// For a developer's scripted run in the real window: every few frames, writes what the player sees to a small
/// JSON file in the profile, so that a script can move the real mouse to it. It lists the named objects that a
/// click would reach now, where they are in window pixels, and, on a board waiting for a move, one good swap.
/// </summary>
public sealed class SightWriter(GameRuntime game, string profileFolder)
{
    public const string FileName = "sight.json";

    /// <summary>Often enough for a script that waits on it, rare enough to cost nothing a player would notice.</summary>
    private const int FramesBetweenWrites = 6;

    private readonly string _path = Path.Combine(profileFolder, FileName);
    private readonly string _temporary = Path.Combine(profileFolder, FileName + ".tmp");
    private readonly Random _choices = new(1);
    private readonly MemoryStream _buffer = new();
    private long _frame;

    /// <summary>Call after each frame is drawn: what was drawn is what the pointer finds.</summary>
    public void AfterFrame()
    {
        if (_frame++ % FramesBetweenWrites != 0)
            return;
        using (game.MakeCurrent())
        {
            _buffer.SetLength(0);
            using (var json = new Utf8JsonWriter(_buffer))
                Write(json);
        }

        // Replaced whole, so a reader never sees half a file.
        File.WriteAllBytes(_temporary, _buffer.ToArray());
        File.Move(_temporary, _path, overwrite: true);
    }

    private void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("frame", _frame);
        json.WriteNumber("time", Math.Round(game.Time.UnscaledTime, 2));
        json.WriteString("clock", game.Clock.GetUtcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        json.WriteNumber("density", game.Screen.Density);
        json.WriteString("scene", game.Scenes.ActiveScene.Name);
        json.WriteBoolean("locked", PointerRouter.For(game).IsLocked);
        // The half-second after a click on a wired button, in which every other wired button ignores its clicks.
        json.WriteBoolean("buttonsLocked", Project()?.TryResolve<Game.App.UI.UIEventManager>()?.IsClickLocked == true);
        WritePlayer(json);
        WriteMap(json);
        json.WriteStartArray("objects");
        foreach (var (handler, rect, lesson, popup) in Clickable())
        {
            var name = NameOf(handler);
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteNumber("x", Math.Round(rect.MidX, 1));
            json.WriteNumber("y", Math.Round(rect.MidY, 1));
            json.WriteNumber("w", Math.Round(rect.Width, 1));
            json.WriteNumber("h", Math.Round(rect.Height, 1));
            if (lesson)
                json.WriteBoolean("lesson", true);
            if (popup is not null)
                json.WriteString("popup", popup);
            if (handler.GetComponentInParent<PowerUpButtonController>() is { YesIcon.ActiveInHierarchy: true })
                json.WriteBoolean("chosen", true);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        WriteLevel(json);
        json.WriteEndObject();
    }

    private void WritePlayer(Utf8JsonWriter json)
    {
        if (Project()?.TryResolve<PlayerPrefsManager>() is not { ResourcesData: { } resources } prefs)
            return;
        json.WriteNumber("level", prefs.CoreGameData.CurrentLevel);
        json.WriteNumber("coins", resources.Coins);
        json.WriteNumber("lives", resources.Lives);
        json.WriteNumber("stars", resources.Stars);
        json.WriteStartObject("powerUps");
        json.WriteNumber("bombBlaster", resources.BombBlasterPowerUpCount);
        json.WriteNumber("rainbow", resources.RainbowPowerUpCount);
        json.WriteNumber("doubleRocket", resources.DoubleRocketPowerUpCount);
        json.WriteEndObject();
    }

    private static void WriteMap(Utf8JsonWriter json)
    {
        if (MetaGameDependencyResolver.GetInstance() is not { MetaGameStateManager: { } map })
            return;
        json.WriteString("map", map.CurrentState.ToString());
        // At rest in name only: the server's answer decides what the map opens next, over whatever is pressed now.
        if (map.Current is Game.MapScreen.States.DefaultState { IsAwaitingAnswer: true })
            json.WriteBoolean("waiting", true);
    }

    /// <summary>
    /// The board's state and, while it waits for the player, the move to make: the lesson's hand when a lesson step
    /// shows one, else the swap that the level's own reading of the board rates best.
    /// </summary>
    private void WriteLevel(Utf8JsonWriter json)
    {
        var level = LevelContext.Of(game.Scenes.ActiveScene);
        if (level is null || !level.HasBinding<CoreGameStateManager>())
            return;
        var state = level.Resolve<CoreGameStateManager>().CurrentState;
        var data = level.Resolve<LevelData>();
        var canPlay = level.Resolve<GamePlayData>().CanPlay.Value;
        json.WriteStartObject("board");
        json.WriteString("state", state.ToString());
        json.WriteNumber("moves", data.Moves.Value);
        json.WriteBoolean("canPlay", canPlay);
        WriteExplosives(json, level.Resolve<Inventory>());
        if (state == GameState.Waiting && canPlay)
        {
            var lesson = level.Resolve<DestroyTutorialStepSystem>().CurrentStepController is { IsDestroyed: false } shown
                ? shown.Step : null;
            var bot = LevelBot.For(level, _choices);
            WriteMove(json, "move", lesson is not null ? LessonMove(level, lesson) : Move(level, bot.Choose(), bot));
            // A lesson allows only its own move.
            WriteMove(json, "weak", lesson is not null ? LessonMove(level, lesson) : Move(level, bot.ChooseWeakest(), bot));
        }

        json.WriteEndObject();
    }

    /// <summary>How many explosives of each kind rest on the board: what a power-up taken along plants.</summary>
    private static void WriteExplosives(Utf8JsonWriter json, Inventory inventory)
    {
        json.WriteStartObject("explosives");
        foreach (var kind in inventory.Item.IndexToItem.Values.Select(i => i.Item)
            .Where(i => i.ItemType == ItemType.ExplosiveItem).GroupBy(i => i.ExplosiveItemType).OrderBy(g => g.Key))
            json.WriteNumber(kind.Key.ToString(), kind.Count());
        json.WriteEndObject();
    }

    private static void WriteMove(Utf8JsonWriter json, string name, (Vector2 From, Vector2 To, string Kind)? move)
    {
        if (move is not { } found)
            return;
        var (from, to, kind) = found;
        json.WriteStartObject(name);
        json.WriteString("kind", kind);
        json.WriteNumber("fromX", Math.Round(from.X, 1));
        json.WriteNumber("fromY", Math.Round(from.Y, 1));
        json.WriteNumber("toX", Math.Round(to.X, 1));
        json.WriteNumber("toY", Math.Round(to.Y, 1));
        // What a press there reaches: the cell itself unless something is drawn over it.
        var picked = PointerRouter.For(GameRuntime.Current!).Pick(from);
        if (picked?.GetComponent<SlotPointerInput>() is null)
            json.WriteString("covered", picked?.Name ?? "nothing");
        json.WriteEndObject();
    }

    /// <summary>The gesture that the lesson's hand shows, when the step ends by a move.</summary>
    private static (Vector2, Vector2, string)? LessonMove(Container level, TutorialStep step)
    {
        var hand = step.HandData;
        if (!step.IsInteractable || hand.Type is not (HandType.Swipe or HandType.Tap or HandType.DoubleTap))
            return null;
        var swipe = hand.Type == HandType.Swipe;
        return Cells(level.Resolve<Inventory>(), hand.Coord, swipe ? hand.Direction : Side.Null, swipe ? "swap" : "tap");
    }

    /// <summary>The bot's swap, else an explosive that a tap sets off on a board that no swap changes.</summary>
    private static (Vector2, Vector2, string)? Move(Container level, BotMove? swap, LevelBot bot)
    {
        var inventory = level.Resolve<Inventory>();
        if (swap is not null)
            return Cells(inventory, swap.Cell, swap.Toward, "swap");
        return bot.ChooseTap() is { } tap ? Cells(inventory, tap, Side.Null, "tap") : null;
    }

    private static (Vector2, Vector2, string)? Cells(Inventory inventory, Int2 cell, Side toward, string kind)
    {
        if (inventory.Slot.GetSlot(cell).Facade is not { } view || UiSpace.LocalToPixels(view.Transform) is not { } matrix)
            return null;
        var step = toward == Side.Null ? Int2.Zero : toward.ToInt2();
        return (Vector2.Transform(Vector2.Zero, matrix), Vector2.Transform(new Vector2(step.X, step.Y), matrix), kind);
    }

    /// <summary>
    /// Each named object that would answer a click at the middle of something it draws: the front-most graphic
    /// there is its own or one of its children's, and no group above it has turned interaction off.
    /// </summary>
    private IEnumerable<(GameObject Handler, SKRect Rect, bool Lesson, string? Popup)> Clickable()
    {
        var router = PointerRouter.For(game);
        var seen = new HashSet<GameObject>();
        var drawn = game.Renderer.Drawn;
        for (var i = drawn.Count - 1; i >= 0; i--)
        {
            var renderer = drawn[i];
            if (renderer.IsDestroyed || !renderer.WasDrawn || renderer.LastPixelMatrix is not { } matrix
                || renderer.LocalBounds.IsEmpty || renderer.GetComponent<SlotPointerInput>() is not null)
                continue;
            var rect = Transform(renderer.LocalBounds, matrix);
            var picked = router.Pick(new Vector2(rect.MidX, rect.MidY));
            if (picked is null || !(picked == renderer.GameObject || picked.Transform.IsChildOf(renderer.Transform))
                || Handler(picked) is not { } handler || !seen.Add(handler) || !PointerRouter.IsInteractable(handler))
                continue;
            yield return (handler, rect, IsInLesson(handler), PopupOf(handler));
        }
    }

    /// <summary>
    /// The handler's name, or for a button that recurs by name in one screen, the name of what it belongs to: a
    /// pre-level power-up by its kind, a row of the developer panel by the row's own name.
    /// </summary>
    private static string NameOf(GameObject handler)
    {
        for (var current = handler; current is not null; current = current.Parent)
        {
            if (current.GetComponent<PowerUpButtonController>() is { } powerUp)
                return "PowerUp:" + powerUp.PowerUpType;
            if (current.GetComponent<DeveloperEntryRow>() is not null)
                return current.Name;
        }

        return handler.Name;
    }

    private static GameObject? Handler(GameObject picked)
    {
        for (var current = picked; current is not null; current = current.Parent)
        {
            // A text field takes the press that focuses it rather than a click.
            if (current.GetComponent<IPointerClickHandler>() is not null || current.GetComponent<TextField>() is not null)
                return current;
        }

        return null;
    }

    /// <summary>The kind of popup the object is on, as names like "Action" recur from popup to popup.</summary>
    private static string? PopupOf(GameObject handler)
    {
        string? plain = null;
        for (var current = handler; current is not null; current = current.Parent)
        {
            // The level's own screens are popups by name, not all by the popup interface; the kit's plain popup
            // sits beside the controller that says which one it is.
            foreach (var component in current.Components)
            {
                var name = component.GetType().Name;
                if (component is DeveloperPanelController)
                    return name;
                if (component is not Game.App.UI.IPopupController && !name.EndsWith("PopupController", StringComparison.Ordinal))
                    continue;
                if (name != nameof(Game.App.UI.PopupController))
                    return name;
                plain ??= name;
            }
        }

        return plain;
    }

    private static bool IsInLesson(GameObject handler)
    {
        for (var current = handler.Parent; current is not null; current = current.Parent)
        {
            if (current.Name == "tutorial-canvas")
                return true;
        }

        return false;
    }

    private static SKRect Transform(SKRect local, Matrix3x2 matrix)
    {
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(local.Left, local.Top), matrix),
            Vector2.Transform(new Vector2(local.Right, local.Top), matrix),
            Vector2.Transform(new Vector2(local.Left, local.Bottom), matrix),
            Vector2.Transform(new Vector2(local.Right, local.Bottom), matrix),
        ];
        var rect = new SKRect(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var c in corners)
            rect = new SKRect(Math.Min(rect.Left, c.X), Math.Min(rect.Top, c.Y), Math.Max(rect.Right, c.X), Math.Max(rect.Bottom, c.Y));
        return rect;
    }

    private Container? Project() => ProjectContext.Live(game)?.Container;
}
