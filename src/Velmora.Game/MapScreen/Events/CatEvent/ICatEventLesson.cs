using Velmora.Engine.Animation.Skeletons;
namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>The cat event's lesson as the saga screen starts it: due once, and again from the info button.</summary>
public interface ICatEventLesson
{
    bool HasCatEventTutorial();

    void StartCatEventTutorial(SkeletonGraphic? lessonSkeleton, GameObject? flowers, Action? onComplete);
}
