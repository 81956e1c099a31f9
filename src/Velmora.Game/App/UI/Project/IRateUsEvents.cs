namespace Velmora.Game.App.UI.Project;

/// <summary>The two design events of the rating popup, as the analytics' design emitter sends them.</summary>
public interface IRateUsEvents
{
    void RateUsConfirm();

    void RateUsClose();
}
