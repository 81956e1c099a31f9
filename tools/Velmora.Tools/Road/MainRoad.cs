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
    private const string PreLevel = "PreLevelPopupController";
    private const string Lose = "LosePopupController";
    private const string RetryPopup = "PreRetryPopupController";
    private const string Exit = "ExitPopupController";
    private const string Settings = "SettingsPopupController";
    private const string Lives = "LivesPopupController";
    private const string DevPanel = "DeveloperPanelController";
    private const string BombBlaster = "PowerUp:BombBlaster";

    /// <summary>The first level that offers a power-up before it, and teaches it.</summary>
    private const int PowerUpsOpenAt = 15;

    private bool _triedLook;

    /// <summary>
    /// Plays the road; from a later leg ("losses", "close", "power-ups") on a profile that has come through the legs
    /// before it.
    /// </summary>
    public void Play(string from = "start")
    {
        if (from == "close")
        {
            CloseInStartedLevel();
            player.Quit();
            return;
        }

        if (from == "power-ups")
        {
            PowerUpLevel();
            player.Quit();
            return;
        }

        if (from != "losses")
        {
            FirstMinutes();
            Restart(WinLevel("the first level"));
            RestingMap("the map's first lessons");
            EnterLevel("the second level");
            Restart(WinLevel("the second level"));
        }

        RestingMap("the map");
        EnterLevel("a level to lose");
        BuyExtraMoves();
        GiveUp();
        Retry();
        RunOutOfLives();
        Restart(LifeOnTheClock());
        PowerUpLevel();
        CloseInStartedLevel();
        player.Picture("end");
        player.Quit();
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
        WinScreen();
        player.Picture("won");
        // The rewards fly to their counters as the screen closes.
        player.Click("Continue", s => !s.Has("Continue", "WinPopupController"), "the win screen to close", "WinPopupController",
            120, () => player.Picture("rewards-fly"));
        var onMap = player.Until(s => s.Scene == Town && s.Level is not null && !s.Locked, "the map after the win", 180);
        if (onMap.Level != before.Level + 1)
            throw player.Fail($"{what} was won at level {before.Level} but the map shows level {onMap.Level}");
        if (onMap.Coins <= before.Coins)
            throw player.Fail($"{what} brought no coins: {before.Coins} before, {onMap.Coins} after");
        player.Say($"won {what}: level {onMap.Level}, coins {before.Coins} -> {onMap.Coins}, lives {onMap.Lives}");
        return onMap;
    }

    /// <summary>Gets on until the map rests: no conversation, no lesson, and Play takes a click.</summary>
    private Sight RestingMap(string what)
    {
        if (player.Last.Shows(Lives))
        {
            // The lives popup that the clock's life came back in: its Play, or its close once it offers none.
            var play = player.Until(s => s.Has("Play", Lives) || s.Has("Close", Lives), "the lives popup's way on", 30);
            player.Click(play.Has("Play", Lives) ? "Play" : "Close", s => !s.Shows(Lives), "the lives popup to close", Lives);
        }

        var map = player.Until(s => s.Scene == Town && s.Map == "Default" && s.Has("PlayButton") && !s.Has("Skip")
            && !s.Objects.Any(o => o.Lesson) && !s.Locked && !s.Waiting, what, 240, Advance);
        player.Picture("map");
        player.Say($"the map rests at level {map.Level}");
        return map;
    }

    /// <summary>Play on the map, then Play on the pre-level popup, into the level.</summary>
    private Sight EnterLevel(string what)
    {
        var popup = player.Click("PlayButton", s => s.Shows(PreLevel), "the pre-level popup", seconds: 60);
        player.Until(s => s.Has("Action", PreLevel), "the pre-level popup's Play", 30);
        player.Picture("pre-level");
        var powerUps = player.Last.Objects.Where(o => o.Popup == PreLevel && o.Name.Contains("PowerUp", StringComparison.Ordinal))
            .Select(o => o.Name).ToList();
        player.Say($"the pre-level popup of level {popup.Level} offers {(powerUps.Count == 0 ? "no power-up" : string.Join(", ", powerUps))}");
        var level = player.Click("Action", s => s.Scene == Level && s.Board is not null, what, PreLevel, 120);
        player.Say($"in {what}, level {level.Level}, {level.Lives} lives");
        return level;
    }

    /// <summary>Plays weak moves until the moves run out, then buys more on the lose screen with coins.</summary>
    private void BuyExtraMoves()
    {
        var lost = PlayToLoss("the first loss");
        player.Picture("out-of-moves");
        var bought = player.Click("Action", s => s.Board is { Moves: > 0 } && !s.Shows(Lose), "the bought moves", Lose);
        bought = player.Until(s => s.Board is { State: "Waiting", Moves: > 0 } && s.Coins is not null, "the board to wait with the bought moves", 60);
        if (bought.Coins >= lost.Coins)
            throw player.Fail($"the extra moves cost nothing: {lost.Coins} coins before, {bought.Coins} after");
        player.Say($"bought {bought.Board!.Moves} moves for {lost.Coins - bought.Coins} coins");
    }

    /// <summary>Plays on to the next loss and gives up on the lose screen: a life is paid, once.</summary>
    private void GiveUp()
    {
        var lost = PlayToLoss("the loss after the bought moves");
        var after = player.Click("GiveUp", s => !s.Has("GiveUp", Lose), "the give-up to take", Lose);
        after = player.Until(s => s.Shows(RetryPopup) || s.Scene == Town, "the retry question or the map after giving up", 90);
        player.Picture("gave-up");
        if (after.Lives != lost.Lives - 1)
            throw player.Fail($"giving up did not pay one life: {lost.Lives} before, {after.Lives} after");
        player.Say($"gave up: {after.Lives} lives left");
    }

    /// <summary>Plays the level again from the retry question, through its pre-level popup.</summary>
    private void Retry()
    {
        player.Until(s => s.Has("Action", RetryPopup), "the retry question", 60);
        // The level left stays behind the question, waiting as it was: only the question's going tells of the retry.
        player.Click("Action", s => !s.Shows(RetryPopup) && (s.Shows(PreLevel) || s.Board is { State: "Waiting" }),
            "the level again", RetryPopup);
        if (player.Last.Shows(PreLevel))
            player.Click("Action", s => s.Scene == Level && s.Board is not null && !s.Shows(PreLevel), "the retried level", PreLevel, 120);
        player.Say($"retried level {player.Last.Level}");
    }

    /// <summary>
    /// Leaves started levels, by the settings popup and once by Escape, until no life is left: each costs a life once.
    /// </summary>
    private void RunOutOfLives()
    {
        for (var round = 0; player.Last.Lives > 0; round++)
        {
            var before = player.Until(s => s.Board is { State: "Waiting" } && !s.Shows(PreLevel), "the level to wait for a move", 90,
                s => !s.Shows(PreLevel) ? false : Press(s, "Action", PreLevel));
            // Leaving before the first hit is free: a move starts what the exit charges.
            SpendAMove(before);
            if (round == 0)
            {
                player.Key("Escape");
                player.Until(s => s.Shows(Exit), "the exit question on Escape", 30);
            }
            else
            {
                player.Click("Settings", s => s.Shows(Settings), "the settings popup");
                player.Click("Action", s => s.Shows(Exit), "the exit question", Settings);
            }

            player.Picture("exit-question");
            var after = player.Click("Leave", s => !s.Shows(Exit) && (s.Shows(RetryPopup) || s.Scene == Town || s.Shows(Lives)),
                "the level to be left", Exit, 90);
            if (after.Lives != before.Lives - 1)
                throw player.Fail($"leaving a started level did not cost one life: {before.Lives} before, {after.Lives} after");
            player.Say($"left a started level: {after.Lives} lives left");
            if (after.Lives > 0)
                Retry();
        }
    }

    /// <summary>With no life left, Play shows the lives popup and its clock; one life comes back when it runs out.</summary>
    private Sight LifeOnTheClock()
    {
        var empty = player.Until(s => s.Shows(Lives) || s.Has("Action", RetryPopup) || s.Has("PlayButton"), "a way to play on", 90);
        if (empty.Has("Action", RetryPopup))
            player.Click("Action", s => s.Shows(Lives) || s.Scene == Town, "the lives popup or the map", RetryPopup);
        if (!player.Last.Shows(Lives))
            player.Click("PlayButton", s => s.Shows(Lives), "the lives popup", seconds: 90);
        player.Picture("no-lives");
        // Half an hour is long for a check: the clock moves on to a few seconds before the life is due, and the
        // popup's own countdown does the rest.
        player.MoveClock(TimeSpan.FromMinutes(30) - TimeSpan.FromSeconds(8));
        var back = player.Until(s => s.Lives == 1, "a life back on the clock", 90);
        player.Picture("life-back");
        player.Say("a life came back on the clock");
        return back;
    }

    /// <summary>Closing the window in a started level pays its life once; the next start shows it paid.</summary>
    private void CloseInStartedLevel()
    {
        var map = RestingMap("the map with a life");
        EnterLevel("a level to close the window in");
        var before = player.Until(s => s.Board is { State: "Waiting" }, "the level to wait for a move", 90);
        SpendAMove(before);
        player.Quit(byWindow: true);
        player.Start();
        var after = player.Until(s => s.Lives is not null, "the player's data after closing the window", 180);
        if (after.Lives != map.Lives - 1 || after.Level != map.Level || after.Coins != map.Coins)
        {
            throw player.Fail($"closing the window in a started level should cost one life and nothing else: level " +
                $"{map.Level}, coins {map.Coins}, lives {map.Lives} before; level {after.Level}, coins {after.Coins}, lives {after.Lives} after");
        }

        player.Say($"closed the window in a started level: {after.Lives} lives, coins and level kept");
    }

    /// <summary>
    /// The developer panel's jump to the level where power-ups open; the window closed there before the first hit
    /// costs nothing. Then that level through its pre-level popup with the bomb blaster chosen by mouse, played
    /// until its goals are met, and the window closed in its bonus time, which costs nothing either: the next start
    /// shows the level won, the power-up spent, and every life kept.
    /// </summary>
    private void PowerUpLevel()
    {
        if (RestingMap("the map before the level jump").Lives == 0)
        {
            // Only when started from this leg: the clock moved on in an earlier run of the game is not kept, so the
            // stored moment of the last life may lie well ahead of this run's clock.
            player.MoveClock(TimeSpan.FromHours(3));
            player.Until(s => s.Lives > 0, "a life on the clock", 90);
        }

        JumpToLevel(PowerUpsOpenAt);
        var jumped = player.Until(s => s.Board is { State: "Waiting" } && !s.Shows(DevPanel), "the level jumped to", 120);
        player.Picture("jumped");
        player.Quit(byWindow: true);
        player.Start();
        var kept = player.Until(s => s.Lives is not null && s.Level is not null, "the player's data after closing the window", 180);
        if ((kept.Level, kept.Lives, kept.Coins) != (PowerUpsOpenAt, jumped.Lives, jumped.Coins))
            throw player.Fail($"closing the window before the first hit should cost nothing: level {PowerUpsOpenAt}, lives " +
                $"{jumped.Lives}, coins {jumped.Coins} before; level {kept.Level}, lives {kept.Lives}, coins {kept.Coins} after");
        player.Say($"closed the window before the first hit: level {kept.Level}, {kept.Lives} lives kept");

        RestingMap("the map where power-ups open");
        player.Click("PlayButton", s => s.Has(BombBlaster), "the pre-level popup's power-ups", seconds: 60);
        // A person presses the bomb once the popup has come to rest with its lesson pointing there: in the half-second
        // after Play the game's buttons let a press pass unanswered, and the one press below must not be spent there.
        Sight? previous = null;
        var offered = player.Until(s =>
        {
            var still = previous?.Find(BombBlaster) is { } was && s.Frame > previous.Frame
                && s.Find(BombBlaster) is { } bomb && (bomb.X, bomb.Y) == (was.X, was.Y);
            if (previous is null || s.Frame > previous.Frame)
                previous = s;
            return still && s.Find(BombBlaster)!.Lesson && !s.Locked && !s.ButtonsLocked;
        }, "the pre-level popup at rest with the bomb blaster's lesson", 30);
        player.Picture("power-up-offered");
        var stock = offered.PowerUps!.BombBlaster;
        // One press: a second would switch it off again. The popup's lesson ends with the press.
        player.ClickNow(offered.Find(BombBlaster)!);
        player.Until(s => s.Find(BombBlaster) is { Chosen: true } && !s.Objects.Any(o => o.Lesson), "the bomb blaster chosen", 30);
        player.Picture("power-up-chosen");
        var economy = Path.Combine(player.Profile, "analytics-economy.jsonl");
        var used = $"Levels:{PowerUpsOpenAt}:Win:ConsumedBombBlasterPowerUps";
        var reportsBefore = Reports(economy, used);
        var started = player.Click("Action", s => s.Board is { State: "Waiting" }, "the level with its power-up", PreLevel, 120);
        var bombs = started.Board!.Explosives.GetValueOrDefault("Bomb");
        if (started.PowerUps!.BombBlaster != stock - 1 || bombs == 0)
            throw player.Fail($"the chosen bomb blaster was not spent on the board: {stock} before, {started.PowerUps.BombBlaster} " +
                $"after, {bombs} bombs on the board");
        player.Say($"the bomb blaster went onto the board: {stock} -> {started.PowerUps.BombBlaster} left, {bombs} bomb");

        // Its goals by play while moves are left; on the last move the developer panel's win, as a tester finishes a
        // level whose refills went against them: what follows checks what closing the window in bonus time keeps.
        var won = player.Until(s => s.Board is { State: "BonusTime" or "Win" }, "the level with its power-up to be won", 300,
            s => s.Board is { State: "Waiting", Moves: <= 1 } && !s.Shows(DevPanel) ? WinByPanel() : PlayMove(s, weak: false));
        player.Picture("goals-met");
        player.Quit(byWindow: true);
        player.Start();
        var after = player.Until(s => s.Lives is not null && s.Level is not null && s.PowerUps is not null,
            "the player's data after closing the window in bonus time", 180);
        // The win is committed as bonus time begins: the next level and its coins are the player's from then on.
        if (after.Level != PowerUpsOpenAt + 1 || after.Lives != started.Lives || after.Coins <= started.Coins
            || after.PowerUps!.BombBlaster != stock - 1)
        {
            throw player.Fail($"closing the window after the goals should keep the win and cost nothing: level " +
                $"{started.Level}, lives {started.Lives}, coins {started.Coins} at the start and {won.Coins} in bonus time, " +
                $"bomb blasters {stock - 1}; level {after.Level}, lives {after.Lives}, coins {after.Coins}, bomb blasters " +
                $"{after.PowerUps?.BombBlaster} after");
        }

        // The level's report of what it used went out with the win.
        if (Reports(economy, used) != reportsBefore + 1)
            throw player.Fail($"the won level's report names no bomb blaster used ({used})");
        player.Say($"closed the window in bonus time: won, level {after.Level}, {after.Lives} lives kept, coins " +
            $"{started.Coins} -> {after.Coins}, the bomb blaster reported used");
    }

    private static int Reports(string file, string eventId) =>
        File.Exists(file) ? File.ReadLines(file).Count(l => l.Contains(eventId, StringComparison.Ordinal)) : 0;

    /// <summary>The developer panel, as a tester uses it: the level's number typed in, and its level loaded.</summary>
    private void JumpToLevel(int number)
    {
        player.Click("DevPanelButton", s => s.Has("DevCategory:Level", DevPanel), "the developer panel");
        player.Click("DevCategory:Level", s => s.Has("Dev:CoreLevelNumber", DevPanel), "the panel's level entries", DevPanel);
        player.ClickNow(player.Last.Find("Dev:CoreLevelNumber", DevPanel)!);
        player.Key("ctrl+a");
        player.Type(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        player.Key("Return");
        player.Picture("level-jump");
        player.Click("Dev:LoadLevel", s => s.Scene == Level && s.Level == number, $"level {number} from the panel", DevPanel, 120);
        if (player.Until(s => true, "a sight", 10).Shows(DevPanel))
            player.Click("DevClose", s => !s.Shows(DevPanel), "the developer panel to close", DevPanel);
        player.Say($"jumped to level {number} by the developer panel");
    }

    /// <summary>The level's goals met by the developer panel's win, which starts its bonus time.</summary>
    private bool WinByPanel()
    {
        player.Click("DevPanelButton", s => s.Has("DevCategory:Level", DevPanel), "the developer panel");
        player.Click("DevCategory:Level", s => s.Has("Dev:WinLevel", DevPanel), "the panel's level entries", DevPanel);
        player.Click("Dev:WinLevel", s => s.Board is { State: "BonusTime" or "Win" } || !s.Shows(DevPanel),
            "the level won from the panel", DevPanel, 60);
        if (player.Until(s => true, "a sight", 10).Shows(DevPanel))
            player.Click("DevClose", s => !s.Shows(DevPanel), "the developer panel to close", DevPanel);
        player.Say("the last move left: the goals were met from the developer panel");
        return true;
    }

    /// <summary>Makes one move that spends a turn, through a lesson's steps if the level starts with one.</summary>
    private void SpendAMove(Sight before)
    {
        var moves = before.Board!.Moves;
        player.Until(s => s.Board is { State: "Waiting" } && s.Board.Moves < moves && !s.Has("Continue"), "a move to be spent", 90,
            s => PlayMove(s, weak: true));
    }

    /// <summary>Plays the weakest moves until the lose screen offers more moves.</summary>
    private Sight PlayToLoss(string what)
    {
        // An easy level may be won by the weakest moves too: its win is taken, and the next one is played.
        for (var level = 0; ; level++)
        {
            var end = player.Until(s => s.Has("Action", Lose) || s.Board is { State: "Win" or "BonusTime" }, what, 400,
                s => PlayMove(s, weak: true));
            if (end.Has("Action", Lose))
                break;
            if (level == 3)
                throw player.Fail($"{what}: even the weakest moves won every level");
            player.Say($"the weakest moves won level {end.Level - 1}; on to the next");
            WinScreen();
            player.Click("Continue", s => !s.Has("Continue", "WinPopupController"), "the win screen to close", "WinPopupController", 120);
            player.Until(s => s.Scene == Town && s.Level is not null && !s.Locked, "the map after the win", 180);
            RestingMap("the map");
            EnterLevel("the next level to lose");
        }

        var lost = player.Last;
        player.Say($"{what}: out of moves at level {lost.Level}, {lost.Coins} coins, {lost.Lives} lives");
        return lost;
    }

    private bool Press(Sight sight, string name, string? popup)
    {
        if (sight.Find(name, popup) is not { } target)
            return false;
        player.ClickNow(target);
        return true;
    }

    /// <summary>Waits for the win screen; the show of the moves left is skipped, as a player may.</summary>
    private void WinScreen() =>
        player.Until(s => s.Has("Continue", "WinPopupController"), "the win screen", 240,
            s => s.Board is { State: "BonusTime" } && Press(s, "Skip", null));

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

        if (sight.Find("ConfirmButton") is { } confirm)
        {
            // A task's chooser of looks: one is tried before it is kept.
            var look = sight.Objects.FirstOrDefault(o => o.Name.StartsWith("object-variation-button", StringComparison.Ordinal));
            player.ClickNow(!_triedLook && look is not null ? look : confirm);
            _triedLook = !_triedLook && look is not null;
            return true;
        }

        if (sight.Objects.FirstOrDefault(o => o.Lesson) is { } pointed)
        {
            player.Say($"the lesson points at {pointed.Name}");
            player.ClickNow(pointed);
            return true;
        }

        if (sight.Scene == Town && sight.Map != "Default" && sight.Objects.FirstOrDefault(o => o.Name == "Close" && o.Popup is not null) is { } close)
        {
            // An offer or a notice that the map shows on its way to rest: not this road's business.
            player.Say($"closing what the map shows in {sight.Map}");
            player.ClickNow(close);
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
