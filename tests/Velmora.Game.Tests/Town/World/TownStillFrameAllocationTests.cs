using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy.CannonWheelBet;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Town.World;

/// <summary>
/// A still frame of the map, stepped and drawn with the game current as the window's loop keeps it, makes no
/// garbage: the ground drew through a new paint each frame, and the notifications were sought through a new list
/// each second. One small object a second is still made by a check of the map's; a frame's worth of garbage, as
/// the game current only for each step made, would be hundreds of bytes. It runs apart from the other tests, whose
/// threads would count on its own.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class TownStillFrameAllocationTests
{
    [Fact]
    public void A_still_map_frame_allocates_next_to_nothing()
    {
        using var map = new MapDriver(App.UI.UiTestGame.DataRoot());
        using var current = map.Runtime.MakeCurrent();
        AssertStillFramesAllocateNextToNothing(map);
    }

    // The wheel's button looks once a second whether the free spin has come due; the look must make nothing, or the
    // still map makes a small object more each second for as long as it stands open.
    [Fact]
    public void A_still_map_with_the_wheel_s_button_waiting_for_its_free_spin_allocates_next_to_nothing()
    {
        using var map = MapRuns.AtLevel(20, run =>
        {
            var reward = run.Resolve<PlayerPrefsManager>().RewardData;
            reward.HasFreeLuckyWheel = false;
            reward.LastFreeWheelLocalTime = Utils.ToDateTime(Utils.LocalNow());
        });
        CannonWheelBetRuns.CloseUntil(map, MetaSceneState.Default);
        Assert.NotNull(map.Driver.Find("LuckyWheelButton"));
        using var current = map.Runtime.MakeCurrent();
        AssertStillFramesAllocateNextToNothing(map);
    }

    // The least garbage of a few stretches of still frames, each over a second, so that the checks made once a second
    // fall among them.
    private static void AssertStillFramesAllocateNextToNothing(MapDriver map)
    {
        map.Driver.Run(3);
        var least = long.MaxValue;
        for (var i = 0; i < 5 && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            map.Driver.Run(1.2);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Empty(map.Errors);
        Assert.InRange(least, 0, 64);
    }
}
