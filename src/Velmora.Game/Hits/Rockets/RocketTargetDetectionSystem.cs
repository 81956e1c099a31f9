/*
 * Fills RocketData with the cells rockets may be sent to. Operate clears the previous results,
 * runs FindTargets on a worker, waits for it and only then marks the detection complete.
 * FindTargets turns each open goal into rocket targets through GetRocketTargets, and
 * FindRocketTargetData asks the handler picked by HandlerOf for the cells of each. Goal targets
 * are stored by the category their handler reports, and the two fall-backs are looked up whatever
 * the goals are. The results pass through the shared RocketData, so it must be cleared before a
 * search and read after it.
 */
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Rockets.Targets;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Rockets;

/// <summary>
/// Once per move, finds where rockets may fly, guided by the goals still open: first-priority targets per goal,
/// the bead and explosive targets, and the fall-backs of any static item and any piece at all.
/// </summary>
public sealed class RocketTargetDetectionSystem(
    LevelData levelData, RocketData rocketData, TargetData targetData, LevelModel levelModel,
    HotdogItemRocketTargetHandler hotdogItemRocketTargetHandler, HotdogPathRocketTargetHandler hotdogPathRocketTargetHandler,
    HotdogPathWithStaticItemRocketTargetHandler hotdogPathWithStaticItemRocketTargetHandler,
    HotdogMakerRocketTargetHandler hotdogMakerRocketTargetHandler, CarpetRocketTargetHandler carpetRocketTargetHandler,
    CarpetRollRocketTargetHandler carpetRollRocketTargetHandler, BoxRocketTargetHandler boxRocketTargetHandler,
    CherryRocketTargetHandler cherryRocketTargetHandler, RopeRocketTargetHandler ropeRocketTargetHandler,
    CookieRocketTargetHandler cookieRocketTargetHandler, AppleBasketRocketTargetHandler appleBasketRocketTargetHandler,
    IceRocketTargetHandler iceRocketTargetHandler, CottonCandyRocketTargetHandler cottonCandyRocketTargetHandler,
    OilRocketTargetHandler oilRocketTargetHandler, PistachioRocketTargetHandler pistachioRocketTargetHandler,
    StatueRocketTargetHandler statueRocketTargetHandler, ButterflyRocketTargetHandler butterflyRocketTargetHandler,
    GramaphoneRocketTargetHandler gramaphoneRocketTargetHandler, ChocolateRocketTargetHandler chocolateRocketTargetHandler,
    IvyRocketTargetHandler ivyRocketTargetHandler, IceBombRocketTargetHandler iceBombRocketTargetHandler,
    RollerShutterRocketTargetHandler rollerShutterRocketTargetHandler, CannedFishRocketTargetHandler cannedFishRocketTargetHandler,
    BeadRocketTargetHandler beadRocketTargetHandler, ExplosiveItemRocketTargetHandler explosiveItemRocketTargetHandler,
    StaticItemRocketTargetHandler staticItemRocketTargetHandler, RandomRocketTargetHandler randomRocketTargetHandler)
    : ISystem
{
    // X values whose cells FindRocketTargetData drops on level 4.
    private static readonly int[] LevelFourColumnsLeftOut = [0, 1, 8, 9];

    // Region noted when Operate starts; the butterfly goal uses it to look up its counter.
    private int _currentRegion;

    /// <summary>Runs one detection to its end; the callback is not used.</summary>
    public void Operate(Action? callback) => Operate();

    public void Operate()
    {
        // Must come before the search: first-priority finds are appended, so old ones would
        // otherwise pile up. It also sets the completion flag back to false, while the per-region
        // layer counters are kept.
        rocketData.ClearFrameData();
        _currentRegion = levelData.CurrentRegion;
        // The main thread waits for the worker at once, so nothing changes the board while the handlers read it.
        var game = GameRuntime.Current;
        // Carries an exception out of the worker, since one thrown there would not reach the
        // caller of Operate by itself.
        Exception? failure = null;
        Play.Flow.BoardWorker.Start(() =>
        {
            try
            {
                if (game is null)
                {
                    FindTargets();
                }
                else
                {
                    // The game read on the calling thread is made current on the worker just for
                    // the length of the search.
                    using (game.MakeCurrent())
                    {
                        FindTargets();
                    }
                }
            }
            catch (Exception error)
            {
                failure = error;
            }
        }).Join();
        if (failure is not null)
        {
            // Wrapping the exception keeps the worker's own stack trace as the inner exception.
            throw new InvalidOperationException("Rocket target detection failed", failure);
        }

        // Reached only when the search succeeded; after a failure the flag stays false even though
        // some targets may already be stored.
        rocketData.IsTargetDetectionComplete = true;
    }

    private void FindTargets()
    {
        // Goals with nothing remaining are left out, and the list is a snapshot taken before any
        // handler runs.
        var goals = targetData.GetRegionAndNonRegionSpecificRemainedTargetData().Where(goal => goal.Value != 0).ToList();
        foreach (var (goal, _) in goals)
        {
            foreach (var target in GetRocketTargets(goal))
            {
                if (FindRocketTargetData(target) is not { } found)
                {
                    continue;
                }

                // First-priority finds add up in goal order, but the bead and explosive properties
                // hold one record each, so a later goal's find replaces an earlier one. A find of
                // another category is not stored here.
                switch (found.Category)
                {
                    case RocketTargetCategory.FirstPriority: rocketData.FirstPriorityTargetsData.Add(found); break;
                    case RocketTargetCategory.Bead: rocketData.BeadTarget = found; break;
                    case RocketTargetCategory.ExplosiveItem: rocketData.ExplosiveItemTarget = found; break;
                }
            }
        }

        // These two do not depend on the goals, so they can give rockets a target even when no
        // goal yielded one. Either is null when no cell qualifies.
        rocketData.StaticItemTarget = FindRocketTargetData(RocketTarget.StaticItem);
        rocketData.RandomTarget = FindRocketTargetData(RocketTarget.Random);
    }

    // Returns null instead of an empty record, so a stored target has at least one cell when
    // detection ends.
    private RocketTargetEntityData? FindRocketTargetData(RocketTarget target)
    {
        var found = HandlerOf(target).GetEntityData(target);
        if (levelModel.LevelNumber == 4)
        {
            // Trims the handler's list in place, which relies on each call returning a new record.
            // A cell with X 1 goes and one with X 2 stays; TargetScore keeps the value the handler
            // gave it.
            found.Coords.RemoveAll(cell => LevelFourColumnsLeftOut.Contains(cell.X));
        }

        return found.Coords.Count == 0 ? null : found;
    }

    // The order within a list is the order in which its targets are searched and stored. Carpet
    // rolls join the carpet goal only while the region's roll count is above 0. A butterfly
    // counter that is absent or 0 sends the goal to the gramaphone instead. Goals without an arm
    // give an empty list and leave only the fall-backs.
    private List<RocketTarget> GetRocketTargets(TargetItem goal) => goal switch
    {
        TargetItem.BlueBead => [RocketTarget.BlueBead],
        TargetItem.RedBead => [RocketTarget.RedBead],
        TargetItem.PinkBead => [RocketTarget.PinkBead],
        TargetItem.PurpleBead => [RocketTarget.PurpleBead],
        TargetItem.GreenBead => [RocketTarget.GreenBead],
        TargetItem.YellowBead => [RocketTarget.YellowBead],
        TargetItem.DropDownDoughnut => hotdogPathRocketTargetHandler.GetDropDownRelatedRocketTarget(),
        TargetItem.Carpet => rocketData.HasAnyCarpetRollInRegion() ? [RocketTarget.Carpet, RocketTarget.CarpetRoll] : [RocketTarget.Carpet],
        TargetItem.Box => [RocketTarget.Box],
        TargetItem.Cherry => [RocketTarget.Cherry],
        TargetItem.Chain => [RocketTarget.Rope],
        TargetItem.Cookie => [RocketTarget.Cookie],
        TargetItem.AppleBasket => [RocketTarget.AppleBasket],
        TargetItem.CottonCandy or TargetItem.ChocolateCottonCandy or TargetItem.MixCottonCandy => [RocketTarget.CottonCandy],
        TargetItem.RainbowRocketLineblasterBomb => Present(RocketTarget.Rainbow, RocketTarget.Rocket, RocketTarget.LineBlaster),
        TargetItem.Rocket => Present(RocketTarget.Rocket),
        TargetItem.Rainbow => Present(RocketTarget.Rainbow),
        TargetItem.Bomb => Present(RocketTarget.Bomb),
        TargetItem.Ice => [RocketTarget.Ice],
        TargetItem.Oil => [RocketTarget.Oil],
        TargetItem.Statue => [RocketTarget.Statue],
        TargetItem.Pistachio => [RocketTarget.Pistachio],
        TargetItem.CannedFish => [RocketTarget.CannedFish],
        TargetItem.Butterfly => rocketData.RegionIndexToButterflies?.GetValueOrDefault(_currentRegion) > 0
            ? [RocketTarget.Butterfly]
            : [RocketTarget.Gramaphone],
        TargetItem.Ivy => [RocketTarget.Ivy],
        _ => [],
    };

    // Keeps the explosive kinds that have cells now, in the order given: asked for Rainbow and
    // Rocket when only Rocket has cells, it returns just Rocket. The handler is asked again later
    // for the cells themselves.
    private List<RocketTarget> Present(params RocketTarget[] targets) =>
        [.. targets.Where(target => explosiveItemRocketTargetHandler.GetEntityData(target).Coords.Count > 0)];

    // The two range arms depend on the enum's numbers: 24 to 29 go to the bead handler and 30 to
    // 33 to the explosive one, so PinkBead at 26 is a bead. Renumbering or inserting values there
    // changes the routing. A target with no arm gets the random handler, not an error.
    private IRocketTargetEntityHandler HandlerOf(RocketTarget target) => target switch
    {
        RocketTarget.HotdogItem => hotdogItemRocketTargetHandler,
        RocketTarget.HotdogPath => hotdogPathRocketTargetHandler,
        RocketTarget.HotdogPathWithStaticItem => hotdogPathWithStaticItemRocketTargetHandler,
        RocketTarget.HotdogMaker => hotdogMakerRocketTargetHandler,
        RocketTarget.Carpet => carpetRocketTargetHandler,
        RocketTarget.CarpetRoll => carpetRollRocketTargetHandler,
        RocketTarget.Box => boxRocketTargetHandler,
        RocketTarget.Cherry => cherryRocketTargetHandler,
        RocketTarget.Rope => ropeRocketTargetHandler,
        RocketTarget.Cookie => cookieRocketTargetHandler,
        RocketTarget.AppleBasket => appleBasketRocketTargetHandler,
        RocketTarget.Ice => iceRocketTargetHandler,
        RocketTarget.CottonCandy => cottonCandyRocketTargetHandler,
        RocketTarget.Oil => oilRocketTargetHandler,
        RocketTarget.Pistachio => pistachioRocketTargetHandler,
        RocketTarget.Statue => statueRocketTargetHandler,
        RocketTarget.Butterfly => butterflyRocketTargetHandler,
        RocketTarget.Gramaphone => gramaphoneRocketTargetHandler,
        RocketTarget.Chocolate => chocolateRocketTargetHandler,
        RocketTarget.Ivy => ivyRocketTargetHandler,
        RocketTarget.IceBomb => iceBombRocketTargetHandler,
        RocketTarget.RollerShutter => rollerShutterRocketTargetHandler,
        RocketTarget.CannedFish => cannedFishRocketTargetHandler,
        >= RocketTarget.BlueBead and <= RocketTarget.YellowBead => beadRocketTargetHandler,
        >= RocketTarget.Rainbow and <= RocketTarget.LineBlaster => explosiveItemRocketTargetHandler,
        RocketTarget.StaticItem => staticItemRocketTargetHandler,
        _ => randomRocketTargetHandler,
    };
}
