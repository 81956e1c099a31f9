using Velmora.Game.App.Notifications;
using Velmora.Game.MapScreen;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.App.UI.Dialogs;

/// <summary>Tells the message service when a question that nothing waits for may be put to the player.</summary>
public interface IQuietMoment
{
    bool IsQuiet();
}

/// <summary>
/// The map at rest with nothing in front of it, past its first rest of the visit and not waiting for the server to
/// say what it shows next: a lesson or a task's story, a screen of the map's own, a popup or a loading screen would
/// stand over a question, or would open over it, and it could not be answered until they are gone.
/// </summary>
public sealed class MapRestMoment : IQuietMoment
{
    public bool IsQuiet() => GameRuntime.Current is { } game
        && MetaGameDependencyResolver.GetInstance() is { MetaGameStateManager: { IsFirstEntranceInDefaultState: false } map }
        && map.Current is not DefaultState { IsAwaitingAnswer: true }
        && NotificationToast.IsMapClear(game);
}
