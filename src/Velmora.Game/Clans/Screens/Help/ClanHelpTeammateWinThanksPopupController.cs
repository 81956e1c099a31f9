using Microsoft.Extensions.Logging;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.Screens.Popups;

namespace Velmora.Game.Clans.Screens.Help;

/// <summary>After a teammate's level is won: the requester's thanks, and a skip button that wakes after two seconds.</summary>
public sealed class ClanHelpTeammateWinThanksPopupController : Component, IPopupController
{
    public const float SkipDelaySeconds = 2;
    private GroupFeatureManager _groupFeatureManager = null!;
    private ScreenFactories<WinPopupController.Factory> _winFactories = null!;
    private UIEventManager _uiEventManager = null!;
    private bool _wentOn;

    public Label? RequesterName { get; set; }

    public Image? RequesterAvatar { get; set; }

    public Button? SkipBtn { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, ScreenFactories<WinPopupController.Factory> winFactories,
        UIEventManager uiEventManager)
    {
        _groupFeatureManager = groupFeatureManager;
        _winFactories = winFactories;
        _uiEventManager = uiEventManager;
    }

    public void OnBtnClicked()
    {
        Runtime.CreateLogger(nameof(ClanHelpTeammateWinThanksPopupController)).LogInformation(
            "[ClanHelpTeammateWinThanksPopupController]: skip btn clicked");
        GoOnToThePrizes();
        GetComponent<PopupController>()?.OnClose();
    }

    // The popup stands in for the win popup, which nothing else brings: closed by its backdrop or the back key, it
    // goes on to the prizes as its button does, or the player would be left on a still board with no way on.
    public void OnClose() => GoOnToThePrizes();

    protected override void Awake() => _uiEventManager.SetButtonListener(SkipBtn, OnBtnClicked, true, 0.5f);

    protected override void Start()
    {
        if (RequesterName is not null)
        {
            PlayerText.SetWritten(RequesterName, ThanksGiver(_groupFeatureManager));
        }

        if (SkipBtn is not null)
        {
            SkipBtn.Interactable = false;
            Tweens.DelayedCall(SkipDelaySeconds, () => SkipBtn.Interactable = true, this);
        }
    }

    /// <summary>
    /// The requester's name as it is, except the cache's mark for a member with no name, which is not meant to be
    /// seen: he is named by the plain placeholder, as on every other card of the clan.
    /// </summary>
    public static string ThanksGiver(GroupFeatureManager groupFeatureManager)
    {
        var name = groupFeatureManager.GetCurrentHelpTeamMateData().requesterName;
        return GroupFeatureManagerUtils.IsNameless(name) ? GroupFeatureManagerUtils.MemberPlaceholder : name;
    }

    private void GoOnToThePrizes()
    {
        if (_wentOn)
        {
            return;
        }

        _wentOn = true;
        _winFactories[ScreenIds.Win(CoreLevelContext.HelpTeamMate, Board.Levels.LevelDifficulty.Normal)].Create();
    }

    /// <summary>Opens the thanks in place of the win popup.</summary>
    public sealed class Factory : Factory<ClanHelpTeammateWinThanksPopupController>;
}
