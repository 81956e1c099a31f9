using Velmora.Game.Economy.RocketCannon;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The rocket cannon's help, opened from its button on the board; the popup returns to the board when closed.</summary>
public sealed class RocketCannonHelpState(RocketCannonHelpPopupController.Factory factory) : ICoreSceneScreen
{
    private RocketCannonHelpPopupController? _popup;

    public CoreSceneState State => CoreSceneState.RocketCannonHelp;

    public void Initialize() => _popup = factory.Create();

    // A loss or a win may take over while the help is up: it must not stay over their screen.
    public void Dispose() => ScreenPopups.Close(ref _popup);
}
