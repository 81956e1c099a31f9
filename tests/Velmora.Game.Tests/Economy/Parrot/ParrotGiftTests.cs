/*
 * Follows the parrot's gift from the map into a level. The event is set to its second step, the
 * map is reloaded and cleared of popups, and the next level is started. The flight's controller is
 * caught in the loaded scenes while it exists, and the board's rockets are counted once it is
 * destroyed.
 */
using Velmora.Driver;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Tests.Economy.CannonWheelBet;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.Parrot;

/// <summary>The parrot's gift as a level starts: the parrot flies over the board once, then its step's explosives land.</summary>
public sealed class ParrotGiftTests
{
    [Fact]
    public void The_parrot_flies_across_once_and_leaves_the_rockets_of_its_second_step()
    {
        using var map = MapRuns.Start();
        map.Do(() =>
        {
            Rope.RopeRuns.PastTheLessons(map);
            map.Resolve<Game.App.Data.PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
            map.Resolve<ParrotEventManager>().ActiveEventByDebugger(LiveEventSchedules.Around(-2),
                new Dictionary<string, string> { ["step"] = "2", ["iteration"] = "0" });
        });
        map.ReloadMap();
        CannonWheelBetRuns.CloseUntil(map, Game.MapScreen.States.MetaSceneState.Default);

        map.PlayNextLevel();
        ParrotEntranceAnimationController? flight = null;
        // An error also ends the wait, so the assertion after it reports the error itself and not
        // a timeout. Past that assertion the flight is known to be found.
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (flight = map.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<ParrotEntranceAnimationController>()).FirstOrDefault()) is not null,
            120, "the parrot's flight");
        Assert.Empty(map.Errors);
        map.Driver.Run(0.1);
        Assert.Equal(ParrotEntranceAnimationController.Fly, Rope.RopeRuns.Playing(flight!.Skeleton));
        // The parrot only passes over: a press where it flies reaches whatever lies under it, the board included.
        var over = map.Driver.ScreenPoint(flight.GameObject.Find("Parrot")!) ?? throw new InvalidOperationException("no parrot drawn");
        var picked = Velmora.Engine.UI.PointerRouter.For(map.Runtime).Pick(over);
        // The pick may return a child, so its parents are climbed up to the root: the flight's
        // object anywhere on that path means the press was taken. A pick of nothing passes.
        for (var current = picked; current is not null; current = current.Parent)
        {
            Assert.False(current == flight.GameObject, $"the parrot takes presses ({picked!.Name})");
        }

        var level = CannonWheelBetRuns.EnterLevelAfterPlay(map);
        map.Driver.RunUntil(() => flight.IsDestroyed, 10, "the parrot to be gone");
        var items = level.Resolve<Inventory>().Item;
        // Coordinates whose index holds no item are skipped before the item is read.
        var rockets = items.CoordToIndex.Count(p => items.HasIndex(p.Value) && items.GetItem(p.Value).Item is
        { ItemType: ItemType.ExplosiveItem, ExplosiveItemType: ExplosiveItemType.Rocket });
        Assert.Equal(2, rockets);
        Assert.Empty(map.Errors);
    }
}
