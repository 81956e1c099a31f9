namespace Velmora.Game.App.Store;

/// <summary>Requests for pages of the Google Play store, through the open-URL call.</summary>
public static class GooglePlayIntent
{
    public static void OpenApp(string package) => StoreRequests.OpenUrl("market://details?id=" + package);

    public static void Like(string package) => StoreRequests.OpenUrl("market://details?id=" + package);

    /// <summary>The store's search for the developer's other games.</summary>
    public static void OpenDeveloperWeb(string developer) => StoreRequests.OpenUrl("market://search?q=pub:" + developer);
}
