using Velmora.Game.App.Data;
using Velmora.Game.App.States;
using Velmora.Game.Economy.NewPowerUp;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.MapScreen.States;

/// <summary>
/// The map introducing a newly unlocked kind. Its flag is stored on entry, before the popup shows, so quitting
/// while it is open does not bring it back.
/// </summary>
public sealed class NewPowerUpPopupState(
    PlayerPrefsManager playerPrefsManager,
    DesignConfigs designConfigs,
    NewPowerUpPopupController.Factory newPowerUpPopupFactory) : IStateEntity
{
    private ResourceType _resourceType;

    public void Initialize()
    {
        var level = playerPrefsManager.CoreGameData.CurrentLevel;
        if (NewPowerUps.Rows.FirstOrDefault(r => r.UnlockLevel(designConfigs) == level) is { } row)
        {
            _resourceType = row.Type;
            row.MarkShown(playerPrefsManager.GameData);
        }

        newPowerUpPopupFactory.Create(_resourceType);
    }
}
