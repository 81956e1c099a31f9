namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>Gives an add-on's view the behaviours of its kind when the view is made; kinds it does not know it leaves.</summary>
public interface IItemAddOnKindInstaller
{
    void InstallBindings(ItemAddOnFacade facade, ItemAddOnData data);
}
