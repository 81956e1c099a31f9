using Velmora.Game.App.UI;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>The season pass's page of explanations; closing it runs the action of whoever opened it.</summary>
public sealed class SeasonPassHintPageController : Component, IPopupController
{
    private Action? _closeAction;

    [Inject]
    public void Construct(Action? closeAction) => _closeAction = closeAction;

    public void OnCloseComplete() => _closeAction?.Invoke();

    /// <summary>Opens the page with the action to run when it closes.</summary>
    public sealed class Factory : Factory<Action?, SeasonPassHintPageController>;
}
