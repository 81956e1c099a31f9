using Velmora.Game.Platform;

namespace Velmora.Game.App.Store;

/// <summary>
/// Where a store request goes on this machine: a desktop has no store apps, so a request for a store's page opens
/// that store's web page in the browser. The shipped addresses are placeholders under example.com.
/// </summary>
public static class StoreRequests
{
    public const string ActionView = "ACTION_VIEW";
    public const string ActionEdit = "ACTION_EDIT";

    /// <summary>The web page that stands in for a store app's request, by the app's package.</summary>
    public static Uri WebPage(string storePackage, string action, string uri)
    {
        var query = uri.Contains('?', StringComparison.Ordinal) ? uri[(uri.IndexOf('?', StringComparison.Ordinal) + 1)..] : "";
        var store = storePackage switch
        {
            "com.farsitel.bazaar" => "bazaar",
            "ir.mservices.market" => "myket",
            _ => "play",
        };
        var page = action == ActionEdit ? "rate" : "details";
        return new Uri($"https://example.com/{store}/{page}?{query}");
    }

    /// <summary>Starts a request for the store app's page; false when nothing opened it.</summary>
    public static bool Start(string action, string uri, string storePackage) =>
        Opener()?.Open(WebPage(storePackage, action, uri)) ?? false;

    /// <summary>The platform's open-URL call; an address of a store scheme goes to its web page.</summary>
    public static bool OpenUrl(string uri) =>
        Opener()?.Open(uri.StartsWith("http", StringComparison.OrdinalIgnoreCase) ? new Uri(uri) : WebPage("", ActionView, uri)) ?? false;

    /// <summary>The application's own package identifier.</summary>
    public static string PackageName() =>
        GameRuntime.Current is { } game && game.TryGetFeature<Config.ProjectConfig>(out var config) ? config!.packageName : "";

    private static IPageOpener? Opener() =>
        GameRuntime.Current is { } game && game.TryGetFeature<GameHost>(out var host) ? host!.Pages : null;
}
