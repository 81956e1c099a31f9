namespace Velmora.Game.App.Online.Session;

/// <summary>What signing in and out asks of the rest of the game: the loading overlay and the game's state.</summary>
public interface ISignInHost
{
    /// <summary>Shows the loading overlay with its configured wait time-out, without an ad.</summary>
    void StartLoading();

    void FinishLoading();

    /// <summary>Rebuilds every project service and shows the splash scene again.</summary>
    void ReloadGame();

    /// <summary>Enters the map in its main context.</summary>
    void ChangeToMap();
}
