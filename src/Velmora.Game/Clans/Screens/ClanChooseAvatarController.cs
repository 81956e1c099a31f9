/*
 * Makes an avatar view into a pressable tile that reports its index to the callback given in
 * Setup. It does not move its own tick on a press; its owner sets the ticks from outside.
 */
using Velmora.Game.App.UI;

namespace Velmora.Game.Clans.Screens;

/// <summary>One tile of the avatar chooser: the avatar, and a tick when it is the chosen one.</summary>
public sealed class ClanChooseAvatarController : Component
{
    private Action<int> _onBtnAction = static _ => { };
    private UIEventManager _uiEventManager = null!;

    public ClanAvatarPresentationController? Avatar { get; set; }

    public GameObject? Tick { get; set; }

    public Button? Button { get; set; }

    /// <summary>
    /// Read from the avatar view and not stored here, so it is the index that the view accepted;
    /// without a view it is -1.
    /// </summary>
    public int Index => Avatar?.chosenIndex ?? -1;

    [Inject]
    public void Construct(UIEventManager uiEventManager) => _uiEventManager = uiEventManager;

    public void Setup(Action<int> onBtnAction, int index)
    {
        _onBtnAction = onBtnAction;
        Avatar?.SetupWithIntIndex(index);
    }

    public void OnBtn() => _onBtnAction(Index);

    public void ActiveTickObject() => Tick?.SetActive(true);

    public void DeActiveTickObject() => Tick?.SetActive(false);

    /// <summary>
    /// A tile with no button assigned falls back to one on its own object.
    /// </summary>
    protected override void Awake() => _uiEventManager.SetButtonListener(Button ?? GetComponent<Button>(), OnBtn, false, 0);

    /// <summary>Makes a tile.</summary>
    public sealed class Factory : Factory<ClanChooseAvatarController>;
}
