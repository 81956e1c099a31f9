namespace Velmora.Game.Board.Entities.Strategies;

/// <summary>Gives a static item's view the behaviours of its kind when the view is made; kinds it does not know it leaves.</summary>
public interface IStaticItemKindInstaller
{
    void InstallBindings(StaticItemFacade facade, StaticItemData data);
}
