using Velmora.Game.App.Data.Backend;

namespace Velmora.Game.App.Online.Backend;

/// <summary>What the registration needs of the update check: the store's name and page, and the newest version.</summary>
public interface IUpdateManager
{
    string GetMarketName();

    void OpenAppPageInMarket();

    void SaveUpdateData(UpdateData updateData);
}
