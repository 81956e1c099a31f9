namespace Velmora.Game.App.Store;

/// <summary>Opens the game's page or rating page in one store, when the store can be reached.</summary>
public static class GooglePlayHelper
{
    /// <summary>On a desktop the store's web page stands in for its app, so the store is always there.</summary>
    public static bool IsGooglePlayInstalled() => true;

    public static bool IsPlayServicesAvailable() => IsGooglePlayInstalled();

    public static void OpenAppPage()
    {
        if (IsGooglePlayInstalled())
        {
            GooglePlayIntent.OpenApp(StoreRequests.PackageName());
        }
    }

    public static void OpenRateAppPage()
    {
        if (IsGooglePlayInstalled())
        {
            GooglePlayIntent.Like(StoreRequests.PackageName());
        }
    }
}
