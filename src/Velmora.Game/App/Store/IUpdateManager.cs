namespace Velmora.Game.App.Store;

/// <summary>The store page of the build, which an update push opens.</summary>
public interface IUpdateManager
{
    void OpenAppPageInMarket();
}
