/*
 * Registers the level tutorial's parts as single shared instances, and a factory that builds a
 * fresh screen object for each step shown.
 */
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Tutorial;

/// <summary>Binds the level tutorial in the match-3 scene: its two states, the step display and its dim.</summary>
public sealed class TutorialInstaller(GameRuntime runtime) : IInstaller
{
    public void Install(Container container)
    {
        container.Bind<TutorialBlur>().AsSingle();
        container.Bind<SlotHighlightController>().AsSingle();
        // Shared because it holds the step on screen: TutorialSystem sets CurrentStepController on
        // it, and TutorialScreenGuard calls its TakeDown.
        container.BindInterfacesAndSelfTo<DestroyTutorialStepSystem>().AsSingle();
        container.Bind<TutorialSystem>().AsSingle();
        // Bound by its interfaces too, as it subscribes to screen changes in Initialize and
        // unsubscribes in Dispose.
        container.BindInterfacesAndSelfTo<TutorialScreenGuard>().AsSingle();
        container.BindInterfacesAndSelfTo<InitializeTutorialState>().AsSingle();
        container.BindInterfacesAndSelfTo<NextTutorialStepState>().AsSingle();
        var standard = Installers.PrefabsInstaller.Ensure(container).TutorialStepCanvas;
        // TutorialSystem passes the step's VisualCanvas, else its PanelCanvas; when both are null,
        // the standard canvas is used.
        container.BindFactory<string?, TutorialStepController, TutorialStepController.Factory>()
            .FromMethod<string?>((c, template) => TutorialStepController.Make(c, runtime, template ?? standard));
    }
}
