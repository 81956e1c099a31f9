namespace Velmora.Game.App.Store;

/// <summary>Requests for pages of the Myket store.</summary>
public static class MyketIntent
{
    public const string Package = "ir.mservices.market";

    public static void OpenApp(string package) => StoreRequests.Start(StoreRequests.ActionView, "myket://details?id=" + package, Package);

    /// <summary>
    /// Same address as OpenApp: only ActionEdit makes WebPage choose "rate" over "details".
    /// </summary>
    public static void Like(string package) => StoreRequests.Start(StoreRequests.ActionEdit, "myket://details?id=" + package, Package);

    public static void OpenDeveloperWeb(string developer) =>
        StoreRequests.Start(StoreRequests.ActionView, "myket://collection?slug=by_author&aid=" + developer, Package);
}
