using Velmora.Game.MapScreen.States;

namespace Velmora.Game.App.UI.Project;

/// <summary>What the map's screens ask of the map's state machine: to move it to another state.</summary>
public interface IMetaStateSwitch
{
    void ChangeState(MetaSceneState state);
}
