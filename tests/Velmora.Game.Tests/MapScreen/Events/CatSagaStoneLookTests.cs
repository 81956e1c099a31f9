using Velmora.Game.Economy.CatEvent;
using Velmora.Game.MapScreen.Events.CatEvent;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy.CatEvent;

namespace Velmora.Game.Tests.MapScreen.Events;

/// <summary>
/// The saga's stones tell the climb: a won level's stone is glazed, the level to play glows gold once the cat stands
/// on it, a gift's stone is glazed once its box was taken, and the levels to come keep the plain stone.
/// </summary>
public sealed class CatSagaStoneLookTests
{
    [Theory]
    [InlineData(4, 5, true, CatSagaStoneLook.Won)]
    [InlineData(5, 5, true, CatSagaStoneLook.Current)]
    [InlineData(5, 5, false, CatSagaStoneLook.Plain)]  // the cat is still on its way to it
    [InlineData(6, 5, true, CatSagaStoneLook.Plain)]
    [InlineData(1, 1, true, CatSagaStoneLook.Current)]
    [InlineData(15, 16, true, CatSagaStoneLook.Won)]
    public void A_level_s_stone_shows_how_far_the_cat_has_come(int stone, int step, bool arrived, CatSagaStoneLook look) =>
        Assert.Equal(look, CatSagaStones.OfLevel(stone, step, arrived));

    [Theory]
    [InlineData(3, 4, 3, CatSagaStoneLook.Won)]
    [InlineData(6, 7, 3, CatSagaStoneLook.Won)]     // walked past: the box was opened on the way
    [InlineData(3, 3, 3, CatSagaStoneLook.Won)]
    [InlineData(3, 3, 0, CatSagaStoneLook.Plain)]   // reached, its box not yet taken
    [InlineData(3, 2, 6, CatSagaStoneLook.Plain)]   // a new climb after the flowers ran out: not yet reached again
    [InlineData(11, 5, 3, CatSagaStoneLook.Plain)]
    public void A_gift_s_stone_is_glazed_once_its_box_is_taken(int gift, int step, int rewarded, CatSagaStoneLook look) =>
        Assert.Equal(look, CatSagaStones.OfGift(gift, step, rewarded));

    [Fact]
    public void A_walk_glazes_the_stone_it_leaves_and_lights_the_one_it_reaches()
    {
        using var map = MapRuns.Start();
        CatEventTests.Run(map, step: 5, submitted: 4);
        map.Do(() =>
        {
            map.Resolve<CatEventManager>().Data.CatEventLastRewardedStep = 3;
            map.Map.ChangeState(MetaSceneState.CatSaga);
        });
        map.Driver.RunUntil(() => Saga(map)?.AwaitedAnimation is not null, 10, "the walk to begin");
        Assert.Equal("won won - -", Looks(map, "stone_4", "gift_stone_3", "stone_5", "stone_6"));

        map.Driver.RunUntil(() => Saga(map)?.AwaitedAnimation is null, 15, "the walk to its end");
        Assert.Equal("won current - -", Looks(map, "stone_4", "stone_5", "stone_6", "gift_stone_6"));
        Assert.Empty(map.Errors);
    }

    private static CatSagaCanvasController? Saga(MapRun map) =>
        map.Driver.Find("Path")?.GetComponentInParent<CatSagaCanvasController>();

    // Each slot's look in turn, "-" for the bare slot over the picture's plain stone.
    private static string Looks(MapRun map, params string[] slots)
    {
        var skeleton = Saga(map)!.Background!.Player.Skeleton;
        return string.Join(' ', slots.Select(name => skeleton.Slots.Single(s => s.Data.Name == name).AttachmentName ?? "-"));
    }
}
