/*
 * Lets the player pick an avatar from a list of tiles and hands the choice over only on confirm.
 * Setup builds one tile per configured avatar and marks the current one. A tap on a tile comes
 * back through OnAvatarChooseBtn, which updates _chosenAvatar and the ticks. OnConfirmBtn then
 * passes _chosenAvatar to the caller's callback and closes the popup.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Velmora.Game.App.UI;

namespace Velmora.Game.Clans.Screens;

/// <summary>The avatar chooser: a tile for every avatar of the list, a tick on the chosen one, and a confirm.</summary>
public sealed class ClanChooseAvatarPopupController : Component, IPopupController
{
    private readonly List<ClanChooseAvatarController> _chooseAvatarControllers = [];
    private ClanChooseAvatarController.Factory _tileFactory = null!;
    private ClanAvatarList _avatars = null!;
    private UIEventManager _uiEventManager = null!;
    private int _chosenAvatar;
    private Action<int> _avatarChangeDelegate = static _ => { };

    public Transform? AvatarsParent { get; set; }

    public Button? ConfirmButton { get; set; }

    [Inject]
    public void Construct(ClanChooseAvatarController.Factory tileFactory, ClanAvatarList avatars,
        UIEventManager uiEventManager)
    {
        _tileFactory = tileFactory;
        _avatars = avatars;
        _uiEventManager = uiEventManager;
    }

    public void Setup(Action<int> onChosen, int current)
    {
        // The children are copied to a list first, so that destroying them cannot disturb the walk
        // over them.
        foreach (var child in AvatarsParent?.Children.ToList() ?? [])
        {
            child.GameObject.Destroy();
        }

        // The old tiles are being destroyed, so they must leave this list too, or the tick loop
        // would go on addressing them.
        _chooseAvatarControllers.Clear();
        for (var i = 0; i < _avatars.avatars.Count; i++)
        {
            var tile = _tileFactory.Create();
            tile.Transform.SetParent(AvatarsParent, keepWorld: false);
            tile.GameObject.Name = "Avatar" + i.ToString(CultureInfo.InvariantCulture);
            tile.Setup(OnAvatarChooseBtn, i);
            _chooseAvatarControllers.Add(tile);
        }

        // Starting from the current avatar means that a confirm without a tap reports the same
        // index back.
        _chosenAvatar = current;
        _avatarChangeDelegate = onChosen;
        // This has to follow the loop, since it looks for the index among the tiles just made.
        TryActivateChosenAvatarTick(current);
    }

    public void OnAvatarChooseBtn(int index)
    {
        _chosenAvatar = index;
        TryActivateChosenAvatarTick(index);
    }

    public void TryActivateChosenAvatarTick(int index)
    {
        foreach (var tile in _chooseAvatarControllers)
        {
            // Each tile is set on or off on every call, so the former tick clears itself; an index
            // that no tile has leaves all of them without a tick.
            if (tile.Index == index)
            {
                tile.ActiveTickObject();
            }
            else
            {
                tile.DeActiveTickObject();
            }
        }
    }

    public void OnConfirmBtn()
    {
        Runtime.CreateLogger(nameof(ClanChooseAvatarPopupController)).LogInformation(
            "final chosen: {Index}", _chosenAvatar.ToString(CultureInfo.InvariantCulture));
        _avatarChangeDelegate(_chosenAvatar);

        // A confirmed choice is made: the chooser goes, as a player expects of a confirm.
        GetComponent<PopupController>()?.OnClose();
    }

    protected override void Awake() => _uiEventManager.SetButtonListener(ConfirmButton, OnConfirmBtn, true, 0.3f);

    /// <summary>Opens the chooser.</summary>
    public sealed class Factory : Factory<ClanChooseAvatarPopupController>;
}
