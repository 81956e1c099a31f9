/*
 * Builds the popup templates through their factories, and the trail effects through the effects
 * manager, to show that the bindings yield complete objects. The popup tests walk the ids a
 * factory set offers, so a newly bound id is covered without naming it, though the expected counts
 * must then change too. The trail test compares sprite names with the prefab table and follows the
 * order of arrival. All of them end by requiring an empty error list.
 */
using Velmora.Game.Board.Config;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.Screens.Popups;

namespace Velmora.Game.Tests.Play.Screens;

public sealed class TemplateTests
{
    [Fact]
    public void Every_win_template_has_the_coins_as_its_one_main_reward()
    {
        using var level = new LevelScreensGame(withBackdrop: false);
        var factories = level.Resolve<ScreenFactories<WinPopupController.Factory>>();
        Assert.Equal(5, factories.Ids.Count);
        foreach (var id in factories.Ids)
        {
            var popup = factories[id].Create();
            // Single fails on no match as well as on two, and returns the match so its type can be
            // checked.
            var main = Assert.Single(popup.RewardControllers, r => r.IsMainReward);
            Assert.IsType<WinCanvasCoinController>(main);
            popup.GameObject.Destroy();
        }

        Assert.Empty(level.Errors);
    }

    [Fact]
    public void Every_popup_template_of_every_id_builds()
    {
        using var level = new LevelScreensGame(withBackdrop: false);
        var made = new List<Component>();
        made.AddRange(Each(level.Resolve<ScreenFactories<LosePopupController.Factory>>(), f => f.Create()));
        made.AddRange(Each(level.Resolve<ScreenFactories<PreRetryPopupController.Factory>>(), f => f.Create()));
        made.AddRange(Each(level.Resolve<ScreenFactories<ExitPopupController.Factory>>(), f => f.Create()));
        made.Add(level.Resolve<ExtraMoveAdPopupController.Factory>().Create());
        made.Add(level.Resolve<ExtraGemAdPopupController.Factory>().Create());
        made.Add(level.Resolve<CoreRainbowAdPopupController.Factory>().Create());
        // Frames have to pass before the count, so that a popup which breaks or removes itself
        // once running is noticed too.
        level.Driver.Run(0.5);

        // 8 lose, 7 pre-retry and 4 exit popups plus the 3 ad popups make 22; binding another id
        // to one of the sets changes its number here.
        Assert.Equal(8 + 7 + 4 + 3, made.Count(c => !c.IsDestroyed));
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void The_effects_fly_each_trail_from_the_factory_bound_under_its_look()
    {
        using var level = new LevelScreensGame(withBackdrop: false);
        var container = level.Resolve<Container>();
        var prefabs = level.Resolve<CoreGamePrefabs>();
        var effects = container.Instantiate<CoreGameEffectsManager>();
        var arrived = new List<string>();

        effects.ShowItemGenerationTrailEffect(Vector2.Zero, new Vector2(2, 1), () => arrived.Add("item"));
        effects.ShowSparkleTrailEffect(Vector2.Zero, new Vector2(1, 2), () => arrived.Add("sparkle"));
        // The looks are read before time runs, while both trails still exist. The expected list
        // follows the order of the calls above, item first.
        var looks = level.Driver.Runtime.Scenes.ActiveScene.Roots.Where(r => r.Name == "Trail")
            .Select(r => r.GetComponent<SpriteRenderer>()!.Sprite!.Name).ToList();

        Assert.Equal([prefabs.RemainedMoveEffect, prefabs.sparkleTrailEffect], looks);
        // The trails take different times: the sparkle, though started second, has arrived after
        // 0.6, the item by 1.1 in all.
        level.Driver.Run(0.6);
        Assert.Equal(["sparkle"], arrived);
        level.Driver.Run(0.5);
        Assert.Equal(["sparkle", "item"], arrived);
        Assert.NotNull(container.Resolve<TrailEffectController.Factory>(TrailEffectController.SparkleId));
        Assert.Empty(level.Errors);
    }

    /// <summary>
    /// Runs lazily, making a popup as the caller asks for the next element; AddRange consumes it at
    /// once, so the popups exist before the next set is begun.
    /// </summary>
    private static IEnumerable<Component> Each<TFactory>(ScreenFactories<TFactory> factories, Func<TFactory, Component> make)
    {
        foreach (var id in factories.Ids)
        {
            yield return make(factories[id]);
        }
    }
}
