using Velmora.Game.Play.Screens.Popups;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The level's own settings popup over the board.</summary>
public sealed class SettingsState(SettingsPopupController.Factory factory) : ICoreSceneScreen
{
    private SettingsPopupController? _popup;

    public CoreSceneState State => CoreSceneState.Settings;

    public void Initialize() => _popup = factory.Create();

    // A win, a loss or an ad may take over while the popup is up: it must not stay over their screen.
    public void Dispose() => ScreenPopups.Close(ref _popup);
}
