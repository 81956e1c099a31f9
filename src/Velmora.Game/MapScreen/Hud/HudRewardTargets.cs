using Velmora.Game.App.UI.Widgets;

namespace Velmora.Game.MapScreen.Hud;

/// <summary>
/// Where the rewards let out of a box fly to: the map's coin bar, its life bar, and Play for what a level uses. The
/// badges are made by the project, which outlives every map visit, so each badge asks for the counters on screen as
/// it is made; outside the map there are none, and a badge then simply stays where it opened.
/// </summary>
public static class HudRewardTargets
{
    public static void Bind(Container container)
    {
        container.Bind<Transform>().WithId(RewardBoxBadgeController.CoinTarget).FromMethod(_ => Shown<CoinBarController>()!);
        container.Bind<Transform>().WithId(RewardBoxBadgeController.LifeTarget).FromMethod(_ => Shown<LifeBarController>()!);
        container.Bind<Transform>().WithId(RewardBoxBadgeController.CoreTarget)
            .FromMethod(_ => Shown<PlayButtonController>()!);
    }

    private static Transform? Shown<T>()
        where T : Component => GameRuntime.Current?.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<T>())
        .FirstOrDefault(c => !c.IsDestroyed && !c.GameObject.IsDestroying && c.GameObject.ActiveInHierarchy)?.Transform;
}
