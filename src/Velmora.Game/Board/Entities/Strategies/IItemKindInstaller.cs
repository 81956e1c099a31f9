namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>Gives an item's view the behaviours of one item kind each time the view is placed for an item of it.</summary>
public interface IItemKindInstaller
{
    /// <summary>Binds the kind's strategies; <paramref name="picture"/> is the view's picture-per-layer look.</summary>
    void InstallBindings(ItemFacade facade, ILayerStrategy picture);
}
