using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.MapScreen.Events.CatEvent;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.Rope;

/// <summary>The cat beside a lost cat level: it shows the flowers left, and each flower lost wilts on the way.</summary>
public sealed class CatLoseTests
{
    [Fact]
    public void Each_lost_flower_wilts_before_the_cat_waits_with_those_left()
    {
        using var map = MapRuns.Start();
        SkeletonGraphic cat = null!;
        var flowers = map.Resolve<CatEventManager>().Data.CatEventFlowersRx;
        map.Do(() =>
        {
            flowers.Value = 3;
            var owner = new GameObject("LoseCat");
            cat = owner.AddComponent<SkeletonGraphic>();
            cat.DataName = "economy/cat-lose";
            var view = owner.AddComponent<CatEventLosePopupController>();
            view.CatSkeleton = cat;
            map.Project.Container.Inject(view);
        });
        map.Driver.Run(0.2);
        Assert.Equal("idle_3", cat.AnimationState.GetCurrent(0)?.Name);

        map.Do(() => flowers.Value = 2);
        map.Driver.Run(0.1);
        Assert.Equal("transition_3_to_2", cat.AnimationState.GetCurrent(0)?.Name);
        map.Driver.Run(1.2);
        Assert.Equal("idle_2", cat.AnimationState.GetCurrent(0)?.Name);

        // A number the cat has no look for changes nothing.
        map.Do(() => flowers.Value = 7);
        map.Driver.Run(0.2);
        Assert.Equal("idle_2", cat.AnimationState.GetCurrent(0)?.Name);

        map.Do(() => flowers.Value = 0);
        map.Driver.Run(1.3);
        Assert.Equal("idle_0", cat.AnimationState.GetCurrent(0)?.Name);
        Assert.Empty(map.Errors);
    }
}
