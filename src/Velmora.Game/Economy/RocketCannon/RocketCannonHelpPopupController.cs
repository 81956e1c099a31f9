using Velmora.Game.App.UI;
using Velmora.Game.Play.Screens;

namespace Velmora.Game.Economy.RocketCannon;

/// <summary>The cannon's help over the board: how the streak and the explosives fill it; closing it returns to the board.</summary>
public sealed class RocketCannonHelpPopupController : Component, IPopupController
{
    private CoreSceneStateManager _coreSceneStateManager = null!;

    public Button? Button { get; set; }

    [Inject]
    public void Construct(CoreSceneStateManager coreSceneStateManager) => _coreSceneStateManager = coreSceneStateManager;

    public void OnCloseComplete()
    {
        // Only from its own screen: a loss or a win that took over keeps its screen.
        if (_coreSceneStateManager.CurrentState == CoreSceneState.RocketCannonHelp)
        {
            _coreSceneStateManager.ChangeState(CoreSceneState.Board);
        }
    }

    protected override void Awake() => Button?.AddListener(() => GetComponent<PopupController>()?.OnClose());

    /// <summary>Opens the cannon's help.</summary>
    public sealed class Factory : Factory<RocketCannonHelpPopupController>;
}
