namespace Velmora.Game.App.Store;

/// <summary>Opens the game's page or rating page in one store, when the store can be reached.</summary>
public static class MyketHelper
{
    /// <summary>On a desktop the store's web page stands in for its app, so the store is always there.</summary>
    public static bool IsMyketInstalled() => true;

    public static void OpenAppPage()
    {
        if (IsMyketInstalled())
        {
            MyketIntent.OpenApp(StoreRequests.PackageName());
        }
    }

    public static void OpenRateAppPage()
    {
        if (IsMyketInstalled())
        {
            MyketIntent.Like(StoreRequests.PackageName());
        }
    }
}
