/*
 * Pins the map's state enum and the object the state manager picks for each value. The expected
 * names and numbers are written out in one table, which is compared with the enum and then used to
 * ask a started map's manager for each object.
 */
using System.Reflection;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Tests.MapScreen.States;

/// <summary>
/// The map's 38 states, each with its number (stored in no file, but named by number across the map's code and
/// reports) and its own state object, named after it; no value shares an object with another.
/// </summary>
public sealed class MapStatesTableTests
{
    /// <summary>
    /// A new, renamed or renumbered state must be changed here too. None is left out because it has
    /// no state object.
    /// </summary>
    private static readonly (string Name, int Number)[] States =
    [
        ("Default", 1), ("LevelStatus", 2), ("LivesPopup", 3), ("Settings", 4), ("RatingPopup", 5),
        ("StarterOffer", 6), ("ExitConfirmation", 7), ("IslandTreasurePopup", 8), ("DailyReward", 9),
        ("NewPowerUpPopup", 10), ("FreeLifeAdPopup", 11), ("RainbowAdPopup", 12), ("FreeGemAdPopup", 13),
        ("CoinHint", 14), ("Credit", 15), ("ProgressiveOffer", 16), ("ParrotProgressionEvent", 17), ("TaskList", 18),
        ("Task", 19), ("ObjectVariation", 20), ("CatProgressionEvent", 21), ("CatSaga", 22),
        ("SeasonPassActivation", 23), ("SeasonPass", 24), ("SeasonPassReadyRewards", 25), ("UpdatePopup", 26),
        ("PiggyBank", 27), ("PiggyBankInfo", 28), ("WelcomeBack", 29), ("NL", 30), ("Missions", 31),
        ("DoubleSpecialOffer", 32), ("ProgressiveDiscount", 33), ("LuckyWheel", 34), ("InstallmentOffer", 35),
        ("LuckyBet", 36), ("RocketCannon", 37), ("Clan", 38),
    ];

    [Fact]
    public void Every_state_has_its_number_and_an_object_of_its_own_named_after_it()
    {
        // Enum.GetValues returns values in ascending order, so None with 0 goes in front and the
        // table must stay sorted by number.
        Assert.Equal(
            new[] { ("None", 0) }.Concat(States),
            Enum.GetValues<MetaSceneState>().Select(s => (s.ToString(), (int)s)));

        using var run = MapRuns.Start();
        var manager = run.MapOf();
        // Pick is not public, so it is found by its name; renaming it breaks this test at run
        // time, not at compile time.
        var pick = typeof(MetaGameStateManager).GetMethod("Pick", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var objects = States.Select(s => pick.Invoke(manager, [Enum.Parse<MetaSceneState>(s.Name)])!).ToList();

        // The type name is the state's name plus "State", as in "Default" giving "DefaultState".
        Assert.Equal(States.Select(s => s.Name + "State"), objects.Select(o => o.GetType().Name));
        Assert.Equal(objects.Count, objects.Distinct().Count());
        // A call through reflection wraps what the method throws, so the real exception is read
        // from InnerException.
        var none = Assert.Throws<TargetInvocationException>(() => pick.Invoke(manager, [MetaSceneState.None]));
        Assert.Equal("state", Assert.IsType<ArgumentOutOfRangeException>(none.InnerException).ParamName);
    }
}
