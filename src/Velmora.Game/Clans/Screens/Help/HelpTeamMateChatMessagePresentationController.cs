using System.Globalization;
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Clans.Models;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.Clans.Screens.Help;

/// <summary>
/// A help request in the chat: the level asked for with the tries so far, or, once a teammate beat it, who did.
/// Only a teammate's card carries the play button; the player's own has none.
/// </summary>
public sealed class HelpTeamMateChatMessagePresentationController : Component
{
    public static string DisabledLabel => ClanTexts.Text("disabled");
    private UIEventManager _uiEventManager = null!;
    private Action<HelpTeamMateModel> _playBtnAction = static _ => { };
    private GroupFeatureConfig? _groupFeatureConfig;
    private UIMessageManager? _uiMessageManager;

    public Image? RequesterAvatar { get; set; }

    public Image? WinnerAvatar { get; set; }

    public Label? RequesterName { get; set; }

    public Label? WinnerName { get; set; }

    public Label? RequestTitle { get; set; }

    public Label? WinLevelTitle { get; set; }

    public GameObject? ThingsToSetActiveIfWon { get; set; }

    public GameObject? ThingsToSetActiveIfNeedHelp { get; set; }

    public HelpTeammateAttemptsBoxesPresentationController? AttemptBoxesController { get; set; }

    public Button? PlayBtn { get; set; }

    public Button? InfoBtn { get; set; }

    /// <summary>The face that the play button takes once the request has timed out, as other waiting buttons look.</summary>
    public string DisabledSprite { get; set; } = "";

    /// <summary>The kit text style whose outline the play button's word takes on that face.</summary>
    public string DisabledStyle { get; set; } = "";

    public HelpTeamMateModel? targetModel { get; private set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager) => _uiEventManager = uiEventManager;

    public void Setup(Action<HelpTeamMateModel> playBtnAction, HelpTeamMateModel helpTeamMateModel, Sprite? requesterAvatar,
        Sprite? winnerAvatar, string requesterName, string winnerName, GroupFeatureConfig groupFeatureConfig,
        UIMessageManager uiMessageManager, bool isTimedOut)
    {
        _playBtnAction = playBtnAction;
        _groupFeatureConfig = groupFeatureConfig;
        _uiMessageManager = uiMessageManager;
        targetModel = helpTeamMateModel;
        PlayerText.SetWritten(RequesterName, requesterName);
        SetPicture(RequesterAvatar, requesterAvatar);
        SetPicture(WinnerAvatar, winnerAvatar);
        var won = !string.IsNullOrWhiteSpace(helpTeamMateModel.winnerId);
        ThingsToSetActiveIfWon?.SetActive(won);
        ThingsToSetActiveIfNeedHelp?.SetActive(!won);
        var level = helpTeamMateModel.level.ToString(CultureInfo.InvariantCulture);
        if (won)
        {
            PlayerText.Set(WinLevelTitle, ClanTexts.Format("levelPassed", level));
            PlayerText.SetWritten(WinnerName, winnerName);
        }
        else
        {
            PlayerText.Set(RequestTitle,
                ClanTexts.Format("helpMe", level));
            AttemptBoxesController?.Setup(helpTeamMateModel);
        }

        // A card once disabled stays so: a later set-up does not turn it on again.
        if (isTimedOut && PlayBtn is not null)
        {
            PlayBtn.Interactable = false;
            var label = PlayBtn.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Label>();
            if (label is not null)
            {
                label.Text = DisabledLabel;
            }

            // A button that no longer answers must not look as if it did: it turns grey as waiting buttons do.
            if (DisabledSprite.Length > 0 && PlayBtn.GameObject.GetComponent<Image>() is { } face)
            {
                face.Sprite = SpriteLibrary.For(Runtime).Get(DisabledSprite);
            }

            if (DisabledStyle.Length > 0)
            {
                LevelSkins.Outline(label, DisabledStyle);
            }
        }
    }

    public void OnPlayBtn()
    {
        if (targetModel is null || _groupFeatureConfig is null)
        {
            return;
        }

        if (targetModel.playerIds.Count >= _groupFeatureConfig.maxPlayersToPlayHelpTeammateRequest)
        {
            _uiMessageManager?.ShowCustomMessage(ClanTexts.Text("cantHelp"), null);
            return;
        }

        _playBtnAction(targetModel);
    }

    public void OnInfoBtn() => Runtime.CreateLogger(nameof(HelpTeamMateChatMessagePresentationController)).LogInformation("info");

    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(PlayBtn, OnPlayBtn, true, 0.5f);
        _uiEventManager.SetButtonListener(InfoBtn, OnInfoBtn, false, 0);
    }

    private static void SetPicture(Image? image, Sprite? picture)
    {
        if (image is not null && picture is not null)
        {
            image.Sprite = picture;
        }
    }

    /// <summary>Makes a help card; the player's own and a teammate's are bound under their own ids.</summary>
    public sealed class Factory : Factory<HelpTeamMateChatMessagePresentationController>;
}
