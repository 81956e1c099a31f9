namespace Velmora.Game.App.Store;

/// <summary>Requests for pages of the Cafe Bazaar store.</summary>
public static class CafeIntent
{
    /// <summary>
    /// StoreRequests.WebPage matches this exact text; any other value would lead to the "play"
    /// pages.
    /// </summary>
    public const string Package = "com.farsitel.bazaar";

    public static void OpenAPP(string package) => StoreRequests.Start(StoreRequests.ActionView, "bazaar://details?id=" + package, Package);

    public static void Like(string package) => StoreRequests.Start(StoreRequests.ActionEdit, "bazaar://details?id=" + package, Package);

    public static void OpenDeveloperWeb(string developer) =>
        StoreRequests.Start(StoreRequests.ActionView, "bazaar://collection?slug=by_author&aid=" + developer, Package);
}
