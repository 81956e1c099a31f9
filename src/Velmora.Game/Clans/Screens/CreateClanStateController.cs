/*
 * Collects the settings of a new clan and asks the group manager to create it. Setup stores the
 * owner's callback and shows the required coins; the button handlers then change the level, open
 * flag and avatar index kept in fields, and OnCreateTeamBtn joins these with the typed texts into
 * one request. The manager answers through CreateGroupOnSuccess or CreateGroupOnFailure, and both
 * end the loading begun before the call. Construct has to run before Setup and Awake, which use
 * the injected objects.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Clans.Models;

namespace Velmora.Game.Clans.Screens;

/// <summary>The found-a-clan tab: name, description, avatar, required level and open or private, for coins.</summary>
public sealed class CreateClanStateController : Component
{
    /// <summary>
    /// Looked up on each read instead of cached, and through GameRuntime.Current, so a runtime must
    /// be current whenever this or PrivateText is read. The edit popup uses both texts too.
    /// </summary>
    public static string OpenText => App.Localization.TextLibrary.For(GameRuntime.Current!).Text("clans.open");
    public static string PrivateText => App.Localization.TextLibrary.For(GameRuntime.Current!).Text("clans.private");

    private GroupFeatureManager _groupFeatureManager = null!;
    private ClanChooseAvatarPopupController.Factory _chooseAvatarFactory = null!;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private GroupFeatureConfig _groupFeatureConfig = null!;
    private ILogger _log = null!;
    /// <summary>
    /// Sent as it stands if the player never presses the level buttons. Setup does not write it to
    /// ReqLevelNumber, so the label's first text comes from elsewhere and has to agree with it.
    /// </summary>
    private int _reqLevel = 36;
    private bool _isOpen = true;
    private int _chosenAvatar;
    /// <summary>
    /// Starts as an empty action, so CreateGroupOnSuccess can call it without a null check even if
    /// Setup has not run.
    /// </summary>
    private Action _onClanCreatedDelegate = static () => { };

    public TextField? TeamName { get; set; }

    public TextField? TeamDescription { get; set; }

    public Label? ReqLevelNumber { get; set; }

    public Label? OpenStatus { get; set; }

    public ClanAvatarPresentationController? ChosenAvatar { get; set; }

    public Label? CreateTeamReqCoins { get; set; }

    public Button? ChangeAvatarButton { get; set; }

    public Button? IncreaseButton { get; set; }

    public Button? DecreaseButton { get; set; }

    public Button? OpenStateButton { get; set; }

    public Button? CreateButton { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, ClanChooseAvatarPopupController.Factory chooseAvatarFactory,
        UIEventManager uiEventManager, UIMessageManager uiMessageManager, GroupFeatureConfig groupFeatureConfig)
    {
        _groupFeatureManager = groupFeatureManager;
        _chooseAvatarFactory = chooseAvatarFactory;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
        _groupFeatureConfig = groupFeatureConfig;
        _log = Runtime.CreateLogger(nameof(CreateClanStateController));
    }

    public void Setup(Action onCreated, string? avatarText)
    {
        _onClanCreatedDelegate = onCreated;
        if (CreateTeamReqCoins is not null)
        {
            // This class only displays the amount; the creation request carries no coin value.
            CreateTeamReqCoins.Text = _groupFeatureConfig.requiredCoinsToCreateGroup.ToString(CultureInfo.InvariantCulture);
        }

        if (avatarText is not null)
        {
            ChosenAvatar?.SetupWithAvatarUrl(avatarText);
        }
    }

    public void OnChangeAvatarBtn()
    {
        _log.LogInformation("[CreateClanStateController]: changing avatar ");
        // The callback runs when the popup reports a choice, so until then _chosenAvatar keeps its
        // earlier value. That value is also passed along as the second argument.
        _chooseAvatarFactory.Create().Setup(index =>
        {
            _log.LogInformation("[CreateClanStateController]: chosen avatar: {Index}", index);
            _chosenAvatar = index;
            ChosenAvatar?.SetupWithIntIndex(index);
        }, _chosenAvatar);
    }

    public void OnIncreaseReqLevelBtn()
    {
        // ClanLevels works out the new level from the old one and the config, so no step or limit
        // is held here. The field is set first because ShowLevel reads it.
        _reqLevel = ClanLevels.Increase(_reqLevel, _groupFeatureConfig);
        ShowLevel();
    }

    public void OnDecreaseReqLevelBtn()
    {
        _reqLevel = ClanLevels.Decrease(_reqLevel, _groupFeatureConfig);
        ShowLevel();
    }

    public void OnChangeOpenStateBtn()
    {
        _isOpen = !_isOpen;
        if (OpenStatus is not null)
        {
            OpenStatus.Text = _isOpen ? OpenText : PrivateText;
        }
    }

    public void OnCreateTeamBtn()
    {
        // A missing field counts as an empty name, and a name of nothing but spaces is refused
        // too. The check returns before StartLoading, so no loading is left running. A name that
        // passes is sent as typed, without trimming.
        var name = TeamName?.Text ?? "";
        if (string.IsNullOrWhiteSpace(name))
        {
            _uiMessageManager.ShowCustomMessage(ClanTexts.Text("nameNeeded"), null);
            return;
        }

        // The avatar index travels as text in avatar_url, 3 as "3", the form the edit popup also
        // produces for a picked avatar. The required level goes into the metadata.
        var request = new CreateGroupRequestModelRpc
        {
            name = name,
            description = TeamDescription?.Text ?? "",
            avatar_url = _chosenAvatar.ToString(CultureInfo.InvariantCulture),
            open = _isOpen,
            metadata = new GroupMetaDataModel { minLevelToJoin = _reqLevel },
        };
        _uiEventManager.StartLoading(false, false, 0);
        _groupFeatureManager.CreateGroup(request, CreateGroupOnSuccess, CreateGroupOnFailure);
    }

    /// <summary>
    /// The owner's callback runs while loading is still on, and it does not receive the new group.
    /// </summary>
    public void CreateGroupOnSuccess(Nakama.IApiGroup group)
    {
        _onClanCreatedDelegate();
        _uiEventManager.FinishLoading();
    }

    /// <summary>
    /// The message is shown as received, not looked up in ClanTexts. Typed texts and chosen values
    /// stay untouched, so the player can try again.
    /// </summary>
    public void CreateGroupOnFailure(string message)
    {
        _uiMessageManager.ShowCustomMessage(message, null);
        _uiEventManager.FinishLoading();
    }

    protected override void Awake()
    {
        ClanLevels.LimitInputs(TeamName, TeamDescription, _groupFeatureConfig);

        _uiEventManager.SetButtonListener(ChangeAvatarButton, OnChangeAvatarBtn, false, 0);
        _uiEventManager.SetButtonListener(IncreaseButton, OnIncreaseReqLevelBtn, false, 0);
        _uiEventManager.SetButtonListener(DecreaseButton, OnDecreaseReqLevelBtn, false, 0);
        _uiEventManager.SetButtonListener(OpenStateButton, OnChangeOpenStateBtn, false, 0);
        _uiEventManager.SetButtonListener(CreateButton, OnCreateTeamBtn, true, 0.5f);
    }

    private void ShowLevel()
    {
        if (ReqLevelNumber is not null)
        {
            ReqLevelNumber.Text = _reqLevel.ToString(CultureInfo.InvariantCulture);
        }
    }
}
