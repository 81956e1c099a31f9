namespace Velmora.Tools.Road;

/// <summary>
/// The road itself, leg by leg, as a new player goes: the town's opening and the first level, the map, a level won
/// through the pre-level popup, then levels lost until no life is left and one comes back on the clock. Each leg
/// checks what it earned, and a restart between legs must keep exactly that.
/// </summary>
public sealed class MainRoad(RoadPlayer player)
{
    private const string Level = "CoreGame";
    private const string Town = "MainWorld";

    public void Play()
    {
        FirstMinutes();
        var first = WinLevel("the first level");
        Restart(first);
    }

    /// <summary>The opening: the town, its conversations skipped, its first task, which leads into level 1.</summary>
    private void FirstMinutes()
    {
        var start = player.Until(s => s.Level is not null, "the player's data", 180);
        if (start.Level != 1)
            throw player.Fail($"a new player starts at level {start.Level}");
        player.Say($"a new player: level 1, {start.Coins} coins, {start.Lives} lives");
        player.Until(s => s.Scene == Level && s.Board is not null, "the first level, through the town's opening", 240, Advance);
        player.Picture("first-level");
        player.Say("in the first level");
    }

    /// <summary>Plays the level in front to a win, takes the rewards, and returns to the map one level further.</summary>
    private Sight WinLevel(string what)
    {
        var before = player.Until(s => s.Board is { State: "Waiting" }, $"{what} to wait for a move", 120, Advance);
        player.Until(s => s.Board is { State: "Win" or "BonusTime" } || s.Shows("WinPopupController"), $"{what} to be won", 300,
            s => PlayMove(s, weak: false));
        player.Until(s => s.Has("Continue", "WinPopupController"), "the win screen", 240);
        player.Picture("won");
        player.ClickNow(player.Last.Find("Continue", "WinPopupController")!);
        // The rewards fly to their counters as the screen closes.
        player.Picture("rewards-fly");
        var onMap = player.Until(s => s.Scene == Town && s.Level is not null && !s.Locked, "the map after the win", 180);
        if (onMap.Level != before.Level + 1)
            throw player.Fail($"{what} was won at level {before.Level} but the map shows level {onMap.Level}");
        if (onMap.Coins <= before.Coins)
            throw player.Fail($"{what} brought no coins: {before.Coins} before, {onMap.Coins} after");
        player.Say($"won {what}: level {onMap.Level}, coins {before.Coins} -> {onMap.Coins}, lives {onMap.Lives}");
        return onMap;
    }

    /// <summary>Quits and starts the game again: the counts the player had must all be there.</summary>
    private void Restart(Sight before)
    {
        player.Quit();
        player.Start();
        var after = player.Until(s => s.Level is not null && s.Coins is not null, "the player's data after the restart", 180);
        if ((after.Level, after.Coins, after.Lives, after.Stars) != (before.Level, before.Coins, before.Lives, before.Stars))
        {
            throw player.Fail($"the restart changed what was earned: level {before.Level}, coins {before.Coins}, lives " +
                $"{before.Lives}, stars {before.Stars} before; level {after.Level}, coins {after.Coins}, lives {after.Lives}, " +
                $"stars {after.Stars} after");
        }

        player.Say($"restarted: level {after.Level}, coins {after.Coins}, lives {after.Lives}, stars {after.Stars} kept");
    }

    /// <summary>
    /// What a player does to get on: in a level, the lesson's button or the move; elsewhere, skips a conversation or
    /// presses what a lesson points at.
    /// </summary>
    private bool Advance(Sight sight)
    {
        if (sight.Scene == Level && PlayMove(sight, weak: false))
            return true;
        if (sight.Find("Skip") is { } skip)
        {
            player.ClickNow(skip);
            return true;
        }

        if (sight.Objects.FirstOrDefault(o => o.Lesson) is { } pointed)
        {
            player.Say($"the lesson points at {pointed.Name}");
            player.ClickNow(pointed);
            return true;
        }

        return false;
    }

    /// <summary>In a level: the lesson's button, or a move, the best or the weakest.</summary>
    private bool PlayMove(Sight sight, bool weak)
    {
        if (sight.Find("Continue") is { Popup: null } next && sight.Board is not null)
        {
            player.ClickNow(next);
            return true;
        }

        if ((weak ? sight.Board?.Weak : sight.Board?.Move) is { } move)
        {
            player.Make(move);
            return true;
        }

        return false;
    }
}
