using Velmora.Game.App.UI;

namespace Velmora.Game.Economy.Shop.Screen;

/// <summary>The card at the end of the short list that brings out the long one.</summary>
public sealed class MoreOffersCardController : Component
{
    private Action _onClick = () => { };
    private UIEventManager _uiEventManager = null!;

    public Button? Button { get; set; }

    [Inject]
    public void Construct(Action onClick, UIEventManager uiEventManager)
    {
        _onClick = onClick;
        _uiEventManager = uiEventManager;
    }

    public void Destroy() => GameObject.Destroy();

    protected override void Start() => _uiEventManager.SetButtonListener(Button, _onClick, true, 0.5f);

    /// <summary>Makes the card with the action of its click.</summary>
    public sealed class Factory : Factory<Action, MoreOffersCardController>;
}
