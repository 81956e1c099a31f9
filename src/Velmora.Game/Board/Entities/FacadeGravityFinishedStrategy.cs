using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Board.Entities;

/// <summary>Hands the end of a fall to whatever end-of-fall behaviour the view's current kind has.</summary>
public sealed class FacadeGravityFinishedStrategy(ItemFacade facade) : IOnGravityFinishedStrategy
{
    public void OnGravityFinished(Action? callback) => facade.OnGravityFinishedStrategy.OnGravityFinished(callback);
}
