using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.MapScreen.Events.CatEvent;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.Rope;

/// <summary>The cat beside a lost cat level: it shows the flowers left, and each flower lost wilts on the way.</summary>
public sealed class CatLoseTests
{
    /// <summary>
    /// The cat shows the stored flowers from the first look, also before any flower has changed since the game
    /// started (the out-of-moves popup comes before the loss spends one).
    /// </summary>
    [Theory]
    [InlineData(3, "idle_3")]
    [InlineData(2, "idle_2")]
    [InlineData(1, "idle_1")]
    public void The_cat_first_shows_the_flowers_kept_from_the_last_game(int stored, string look)
    {
        var preferences = new Velmora.Game.Platform.InMemoryPreferences();
        using (var before = MapRuns.Start(preferences: preferences))
        {
            before.Do(() => before.Resolve<CatEventManager>().Data.CatEventFlowers = stored);
        }

        using var map = MapRuns.Start(preferences: preferences);
        var cat = ShowCat(map);
        map.Driver.Run(1.5);
        Assert.Equal(look, cat.AnimationState.GetCurrent(0)?.Name);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void Each_lost_flower_wilts_before_the_cat_waits_with_those_left()
    {
        using var map = MapRuns.Start();
        var data = map.Resolve<CatEventManager>().Data;
        map.Do(() => data.CatEventFlowers = 3);
        var cat = ShowCat(map);
        map.Driver.Run(0.2);
        Assert.Equal("idle_3", cat.AnimationState.GetCurrent(0)?.Name);

        map.Do(() => data.CatEventFlowers = 2);
        map.Driver.Run(0.1);
        Assert.Equal("transition_3_to_2", cat.AnimationState.GetCurrent(0)?.Name);
        map.Driver.Run(1.2);
        Assert.Equal("idle_2", cat.AnimationState.GetCurrent(0)?.Name);

        // A number the cat has no look for changes nothing.
        map.Do(() => data.CatEventFlowers = 7);
        map.Driver.Run(0.2);
        Assert.Equal("idle_2", cat.AnimationState.GetCurrent(0)?.Name);

        // The last one spent now: the wait for the flowers to grow back starts with it.
        map.Do(() =>
        {
            data.CatEventFlowersChargeStartTime = Utils.ToDateTime(Utils.LocalNow());
            data.CatEventFlowers = 0;
        });
        map.Driver.Run(1.3);
        Assert.Equal("idle_0", cat.AnimationState.GetCurrent(0)?.Name);
        Assert.Empty(map.Errors);
    }

    private static SkeletonGraphic ShowCat(MapRun map)
    {
        SkeletonGraphic cat = null!;
        map.Do(() =>
        {
            var owner = new GameObject("LoseCat");
            cat = owner.AddComponent<SkeletonGraphic>();
            cat.DataName = "economy/cat-lose";
            var view = owner.AddComponent<CatEventLosePopupController>();
            view.CatSkeleton = cat;
            map.Project.Container.Inject(view);
        });
        return cat;
    }
}
