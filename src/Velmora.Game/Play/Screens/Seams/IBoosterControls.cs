using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Play.Screens.Seams;

/// <summary>What the booster buttons ask of the in-level boosters and of the shop's buy-item popup.</summary>
public interface IBoosterControls
{
    /// <summary>Arms the booster that <c>BoosterData.ActiveBooster</c> names.</summary>
    void Activate();

    /// <summary>Disarms the active booster.</summary>
    void Cancel();

    /// <summary>Sells one booster for coins; the completion runs after a purchase.</summary>
    void OpenBuyItemPopup(ResourceType type, CoreLevelContext context, Action onComplete);
}
