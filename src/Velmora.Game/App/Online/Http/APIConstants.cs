namespace Velmora.Game.App.Online.Http;

/// <summary>The backend's paths; each follows the base address directly.</summary>
public static class APIConstants
{
    public const string QuorlixInfoURL = "/info";
    public const string QuorlixUseGiftCodeURL = "/gift-code/player/use";

    /// <summary>The server-address list of one game, by its id at the backend.</summary>
    public static string QuorlixServerAddressURL(string gameId) =>
        "/server-address/get-all?gameId=" + Uri.EscapeDataString(gameId);
}
