/*
 * Edits the joined clan and sends an update only where something differs. Setup copies the clan's
 * values into labels and fields; the methods that test for changes later compare those fields and
 * the typed texts with what the group manager holds at that moment. OnConfirmBtn starts loading
 * and then sends the name, with the rest following in EditNameOnSuccess, or sends the rest alone,
 * or simply closes. Updates end in EditOnSuccess or EditOnFailure, which stop the loading and show
 * a message. Setup has to run before a confirm, as the comparisons would otherwise use default
 * values.
 */
using System.Globalization;
using Velmora.Game.App.Config;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;

namespace Velmora.Game.Clans.Screens;

/// <summary>
/// The leader's edit of his clan: name, description, avatar, required level and open or private. A box left empty
/// keeps what the clan has; only what changed is sent, the name first.
/// </summary>
public sealed class EditMyClanPopupController : Component, IPopupController
{
    private GroupFeatureManager _groupFeatureManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private GroupFeatureConfig _groupFeatureConfig = null!;
    private ClanChooseAvatarPopupController.Factory _chooseAvatarFactory = null!;
    /// <summary>
    /// Holds the same text form as the group's AvatarUrl, with "" standing for null, so the two can
    /// be compared directly.
    /// </summary>
    private string _chosenAvatar = "";
    private int _reqLevel;
    private bool _isOpen;
    private Action _closeParentAction = static () => { };

    public ClanAvatarPresentationController? Avatar { get; set; }

    public TextField? TeamName { get; set; }

    public TextField? TeamDescription { get; set; }

    public Label? ReqLevelNumber { get; set; }

    public Label? OpenStatus { get; set; }

    public Button? ChangeAvatarButton { get; set; }

    public Button? IncreaseButton { get; set; }

    public Button? DecreaseButton { get; set; }

    public Button? OpenStateButton { get; set; }

    public Button? ConfirmButton { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, UIEventManager uiEventManager,
        UIMessageManager uiMessageManager, GroupFeatureConfig groupFeatureConfig,
        ClanChooseAvatarPopupController.Factory chooseAvatarFactory)
    {
        _groupFeatureManager = groupFeatureManager;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
        _groupFeatureConfig = groupFeatureConfig;
        _chooseAvatarFactory = chooseAvatarFactory;
    }

    public void Setup(Action closeParent)
    {
        _closeParentAction = closeParent;
        // With no joined group the fields keep their defaults, but the parent's action is already
        // stored, so Close still works.
        if (_groupFeatureManager.CurrentJoinedGroup is not { } group)
        {
            return;
        }

        var meta = _groupFeatureManager.CurrentGroupMetaData;
        // The boxes start empty and show what the clan has as their placeholders: an empty box keeps it.
        if (TeamName is not null)
        {
            // This is the display form of the name; IsNameChanged compares the typed text with the
            // group's own Name instead.
            TeamName.Placeholder = _groupFeatureManager.GetGroupNameToDisplay(group, meta);
        }

        if (TeamDescription is not null)
        {
            TeamDescription.Placeholder = group.Description ?? "";
        }

        PlayerText.Set(OpenStatus, GetOpenStatusString(group.Open));
        PlayerText.Set(ReqLevelNumber, meta.minLevelToJoin.ToString(CultureInfo.InvariantCulture));
        Avatar?.SetupWithAvatarUrl(group.AvatarUrl);
        _chosenAvatar = group.AvatarUrl ?? "";
        _isOpen = group.Open;
        _reqLevel = meta.minLevelToJoin;
    }

    public static string GetOpenStatusString(bool open) =>
        open ? CreateClanStateController.OpenText : CreateClanStateController.PrivateText;

    /// <summary>
    /// A picked index becomes text, 4 as "4", to match how the avatar is stored and compared.
    /// Without an avatar view the popup is opened with index 0.
    /// </summary>
    public void OnAvatarChangeBtn() => _chooseAvatarFactory.Create().Setup(index =>
    {
        Avatar?.SetupWithIntIndex(index);
        _chosenAvatar = index.ToString(CultureInfo.InvariantCulture);
    }, Avatar?.chosenIndex ?? 0);

    public void OnIncreaseReqLevelBtn()
    {
        _reqLevel = ClanLevels.Increase(_reqLevel, _groupFeatureConfig);
        PlayerText.Set(ReqLevelNumber, _reqLevel.ToString(CultureInfo.InvariantCulture));
    }

    public void OnDecreaseReqLevelBtn()
    {
        _reqLevel = ClanLevels.Decrease(_reqLevel, _groupFeatureConfig);
        PlayerText.Set(ReqLevelNumber, _reqLevel.ToString(CultureInfo.InvariantCulture));
    }

    public void OnChangeOpenStateBtn()
    {
        _isOpen = !_isOpen;
        PlayerText.Set(OpenStatus, GetOpenStatusString(_isOpen));
    }

    /// <summary>
    /// Blank input counts as unchanged, and so does the exact present name. For a clan named
    /// "Foxes", an empty box and "Foxes" give false, while "foxes" or "Foxes " give true, since
    /// neither case nor spaces are evened out.
    /// </summary>
    public bool IsNameChanged() => Typed(TeamName) is { } name && name != _groupFeatureManager.CurrentJoinedGroup?.Name;

    public bool IsAvatarChanged() => _chosenAvatar != (_groupFeatureManager.CurrentJoinedGroup?.AvatarUrl ?? "");

    /// <summary>
    /// Blank input means no change here too, so a description can be replaced in this popup but not
    /// emptied.
    /// </summary>
    public bool IsDescriptionChanged() => Typed(TeamDescription) is { } description
        && description != _groupFeatureManager.CurrentJoinedGroup?.Description;

    /// <summary>
    /// Without a joined group the right side is null, which differs from both true and false, so
    /// the answer is only meaningful while a group is joined.
    /// </summary>
    public bool IsOpenStatusChanged() => _isOpen != _groupFeatureManager.CurrentJoinedGroup?.Open;

    public bool IsRequiredLevelChanged() => _reqLevel != _groupFeatureManager.CurrentGroupMetaData.minLevelToJoin;

    public bool IsAnythingChangedOtherThanName() =>
        IsAvatarChanged() || IsDescriptionChanged() || IsOpenStatusChanged() || IsRequiredLevelChanged();

    public void OnConfirmBtn()
    {
        _uiEventManager.StartLoading(false, false, 0);
        if (IsNameChanged())
        {
            // TeamName cannot be null here, because IsNameChanged is true only when Typed found
            // text in it.
            _groupFeatureManager.UpdateGroupName(TeamName!.Text, EditNameOnSuccess, EditOnFailure);
        }
        else if (IsAnythingChangedOtherThanName())
        {
            EditGroupThings(false);
        }
        else
        {
            // Nothing goes to the manager on this path, so no callback will end the loading and it
            // has to be ended here.
            _uiEventManager.FinishLoading();
            Close();
        }
    }

    /// <summary>
    /// Second step after a name update. The other settings are compared only now, and loading stays
    /// on until their own update has answered.
    /// </summary>
    public void EditNameOnSuccess()
    {
        if (IsAnythingChangedOtherThanName())
        {
            EditGroupThings(true);
        }
        else
        {
            EditOnSuccess();
        }
    }

    /// <summary>
    /// EditGroup takes the full set of values, so whatever did not change is filled in from the
    /// current group. If only the level went from 40 to 45, the avatar, description and open flag
    /// are the group's own and the level is 45. afterName is passed on inverted: true after a name
    /// update arrives as false.
    /// </summary>
    public void EditGroupThings(bool afterName)
    {
        var group = _groupFeatureManager.CurrentJoinedGroup;
        var avatar = IsAvatarChanged() ? _chosenAvatar : group?.AvatarUrl ?? "";
        var description = IsDescriptionChanged() ? TeamDescription!.Text : group?.Description ?? "";
        // The fallback after ?? mainly turns the nullable value into a plain bool; with no group,
        // IsOpenStatusChanged is already true and _isOpen is taken.
        var open = IsOpenStatusChanged() ? _isOpen : group?.Open ?? _isOpen;
        var level = IsRequiredLevelChanged() ? _reqLevel : _groupFeatureManager.CurrentGroupMetaData.minLevelToJoin;
        _groupFeatureManager.EditGroup(!afterName, avatar, description, open, level, EditOnSuccess, EditOnFailure);
    }

    /// <summary>
    /// Loading ends before the message appears, and Close is handed to the message as its callback
    /// instead of being called here.
    /// </summary>
    public void EditOnSuccess()
    {
        _uiEventManager.FinishLoading();
        _uiMessageManager.ShowCustomMessage(ClanTexts.Text("editDone"), Close);
    }

    /// <summary>
    /// Serves the name update as well as the later one, so it can also run after a new name has
    /// been accepted.
    /// </summary>
    public void EditOnFailure()
    {
        _uiEventManager.FinishLoading();
        _uiMessageManager.ShowCustomMessage(ClanTexts.Text("editError"), Close);
    }

    /// <summary>
    /// Also runs the parent's action, whether the edit succeeded, failed or was not needed, so that
    /// action must suit all three cases.
    /// </summary>
    public void Close()
    {
        GetComponent<PopupController>()?.OnClose();
        _closeParentAction();
    }

    protected override void Awake()
    {
        ClanLevels.LimitInputs(TeamName, TeamDescription, _groupFeatureConfig);

        _uiEventManager.SetButtonListener(ChangeAvatarButton, OnAvatarChangeBtn, false, 0);
        _uiEventManager.SetButtonListener(IncreaseButton, OnIncreaseReqLevelBtn, false, 0);
        _uiEventManager.SetButtonListener(DecreaseButton, OnDecreaseReqLevelBtn, false, 0);
        _uiEventManager.SetButtonListener(OpenStateButton, OnChangeOpenStateBtn, false, 0);
        _uiEventManager.SetButtonListener(ConfirmButton, OnConfirmBtn, true, 0.5f);
    }

    /// <summary>
    /// Null stands for nothing entered, be it a missing field, an empty one or only spaces, which
    /// lets callers test with a pattern. Other text comes back untrimmed.
    /// </summary>
    private static string? Typed(TextField? field) => string.IsNullOrWhiteSpace(field?.Text) ? null : field!.Text;

    /// <summary>Opens the edit popup.</summary>
    public sealed class Factory : Factory<EditMyClanPopupController>;
}
