/*
 * Gives a level's container the factories for five event popups, so that rope icons which look a
 * factory up in the active scene's container can find one there. Each factory is checked and bound
 * on its own, from a template of the matching prefab, so a scene that brings some of them keeps
 * its own and gains the rest. Run it after the scene's own bindings, since the checks see only
 * what is bound by then.
 */
using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.MapScreen.Events.LuckyBet;
using Velmora.Game.MapScreen.Events.Missions;
using Velmora.Game.MapScreen.Events.Parrot;
using Velmora.Game.MapScreen.Events.RocketCannon;

namespace Velmora.Game.MapScreen.Events.Rope;

/// <summary>
/// Binds, in a level, the popups that the win popup's rope opens: on the map
/// the map binds them, and a level has them from here. Only what the scene lacks is bound.
/// </summary>
public static class RopeLevelInstaller
{
    public static void Install(Container container, TemplateInstantiator screens)
    {
        var prefabs = App.UI.UiBindings.Prefabs(container);
        if (!container.HasBinding<ParrotProgressionEventController.Factory>())
        {
            container.BindFactory<ParrotProgressionEventController, ParrotProgressionEventController.Factory>()
                .FromTemplate(screens.Template(prefabs.ParrotProgressionEvent));
        }

        if (!container.HasBinding<MissionsMainPopupController.Factory>())
        {
            container.BindFactory<MissionsMainPopupController, MissionsMainPopupController.Factory>()
                .FromTemplate(screens.Template(prefabs.missionsMainPopup));
        }

        if (!container.HasBinding<RocketCannonPopupController.Factory>())
        {
            // The leading type arguments are what callers pass to Create, before the popup and its
            // factory; the rope icon passes a null action here.
            container.BindFactory<Action?, RocketCannonPopupController, RocketCannonPopupController.Factory>()
                .FromTemplate(screens.Template(prefabs.rocketCannonPopup));
        }

        if (!container.HasBinding<LuckyBetPopupController.Factory>())
        {
            // This popup takes two arguments, a flag and then an optional action, so callers of
            // Create must keep that order.
            container.BindFactory<bool, Action?, LuckyBetPopupController, LuckyBetPopupController.Factory>()
                .FromTemplate(screens.Template(prefabs.luckyBetPopup));
        }

        if (!container.HasBinding<IslandTreasurePopupController.Factory>())
        {
            container.BindFactory<IslandTreasurePopupController, IslandTreasurePopupController.Factory>()
                .FromTemplate(screens.Template(prefabs.IslandTreasurePopup));
        }
    }
}
