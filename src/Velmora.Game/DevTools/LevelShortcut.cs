using Velmora.Game.App;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;

namespace Velmora.Game.DevTools;

/// <summary>On the map of a developer's run, F5 enters the player's current level: the map has no way in of its own yet.</summary>
// TODO: goes once the map's play button lands.
public sealed class LevelShortcut : Component
{
    protected override void Update()
    {
        if (Runtime.Input.WasPressed(Key.F5))
        {
            ProjectContext.EnsureFor(Runtime).Container.Resolve<GameStateManager>()
                .ChangeState(GameState.CoreGame, CoreLevelContext.Main);
        }
    }
}
