using Velmora.Game.App.Data;
using Velmora.Game.App.States;
using Velmora.Game.App.UI.Project;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map asking for a rating: asked once for good, whatever the answer; the popup's close returns to rest.</summary>
public sealed class RatingPopupState(PlayerPrefsManager playerPrefsManager, RatingPopupController.Factory ratingPopupFactory)
    : IStateEntity
{
    public void Initialize()
    {
        playerPrefsManager.GameData.IsRatingPopupShown = true;
        ratingPopupFactory.Create();
    }
}
