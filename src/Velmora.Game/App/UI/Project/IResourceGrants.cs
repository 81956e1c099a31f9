using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.UI.Project;

/// <summary>What the project popups ask of the player's resources: to be given some of one kind.</summary>
public interface IResourceGrants
{
    void GrantItem(ResourceType type, int count);
}
