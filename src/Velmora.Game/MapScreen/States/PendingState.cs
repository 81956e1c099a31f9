using Velmora.Game.App.States;

namespace Velmora.Game.MapScreen.States;

/// <summary>
/// A map state whose screen belongs to a feature that is not built yet: entering it returns the map to rest, so no
/// button or rung can leave the map stuck in a state that shows nothing.
/// </summary>
public abstract class PendingState(MetaGameStateManager metaGameStateManager) : IStateEntity
{
    public void Initialize() => metaGameStateManager.ChangeState(MetaSceneState.Default);

    public void Dispose()
    {
    }
}
