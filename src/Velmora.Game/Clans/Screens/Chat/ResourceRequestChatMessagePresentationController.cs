/*
 * Fills a chat card for a request for lives from the request's model and routes its two buttons.
 * Setup hides the whole card, switches on either the player's own or the other member's set of
 * parts, and stores the model and two callbacks. Awake wires the buttons to OnHelpBtn and
 * OnInfoBtn, which read those stored values at the time of the press. Construct has to run before
 * Awake, because the wiring goes through the injected event manager.
 */
using System.Globalization;
using Velmora.Game.App.UI;
using Velmora.Game.Clans.Models;

namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>A member's request for lives in the chat: who asks, how many came of how many, and a give button.</summary>
public sealed class ResourceRequestChatMessagePresentationController : Component
{
    private UIEventManager _uiEventManager = null!;
    private Action<ResourceRequestModel> _onHelpBtnAction = static _ => { };
    private Action _goToInboxStateAction = static () => { };

    public RectTransform? BackGround { get; set; }

    public Label? YourName { get; set; }

    public Label? OtherName { get; set; }

    public GameObject? YourAvatar { get; set; }

    public GameObject? OtherAvatar { get; set; }

    public GameObject? YourHelpTitle { get; set; }

    public GameObject? OtherHelpTitle { get; set; }

    public Button? HelpBtn { get; set; }

    public GameObject? ResourceStatusParent { get; set; }

    public Label? HelpedStatus { get; set; }

    public Image? HeartSlider { get; set; }

    public Button? InfoBtn { get; set; }

    public ResourceRequestModel? targetRequestModel { get; private set; }

    private ClanUtilityPopupController.Factory _utilityFactory = null!;

    [Inject]
    public void Construct(UIEventManager uiEventManager, ClanUtilityPopupController.Factory utilityFactory)
    {
        _uiEventManager = uiEventManager;
        _utilityFactory = utilityFactory;
    }

    public void Setup(GroupFeatureManager manager, ResourceRequestModel requestModel, bool isThisMe, bool didIHelpedHim,
        Action<ResourceRequestModel> onHelpBtnAction, Action goToInboxStateAction)
    {
        targetRequestModel = requestModel;
        var helped = requestModel.helperIds.Count;
        var asked = requestModel.requestedNumber;
        // All children go dark first, so that only what is switched on below can show. Without
        // this, a card set up again for the other side would carry two names and two avatars.
        foreach (var child in BackGround?.Transform.Children ?? [])
        {
            child.GameObject.SetActive(false);
        }

        var name = isThisMe ? YourName : OtherName;
        (isThisMe ? YourAvatar : OtherAvatar)?.SetActive(true);
        (isThisMe ? YourHelpTitle : OtherHelpTitle)?.SetActive(true);
        if (name is not null)
        {
            name.GameObject.SetActive(true);
            var member = manager.GetGroupUserDetails(requestModel.requesterId);
            if (isThisMe)
            {
                PlayerText.Set(name, ClanTexts.Text("you"));
            }
            else
            {
                // A requester who is not found in the group gives a null name here, which the
                // placeholder helper takes care of like an empty one.
                PlayerText.SetWritten(name, GroupFeatureManagerUtils.GetNamePlaceHolderIfNameIsEmpty(
                    member is null ? null : GroupFeatureManagerUtils.GetUserMetaData(member).displayName, false));
            }
        }

        // Giving is offered on another member's card only, while lives are still lacking and this
        // player has not given yet: 3 of 5 shows the button, 5 of 5 hides it.
        HelpBtn?.GameObject.SetActive(!isThisMe && helped < asked && !didIHelpedHim);
        ResourceStatusParent?.SetActive(true);
        if (HelpedStatus is not null)
        {
            HelpedStatus.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", helped, asked);
        }

        if (HeartSlider is not null)
        {
            // The cast comes before the division, as 2 / 5 in whole numbers would be 0 instead of
            // 0.4. More helpers than asked, such as 6 of 5, fill the heart to 1, and a request for
            // 0 never divides.
            HeartSlider.FillAmount = asked > 0 ? Math.Clamp((float)helped / asked, 0, 1) : 0;
        }

        InfoBtn?.GameObject.SetActive(isThisMe);
        _onHelpBtnAction = onHelpBtnAction;
        _goToInboxStateAction = goToInboxStateAction;
    }

    public void OnHelpBtn()
    {
        // There is no model until Setup has run, so an earlier press does nothing.
        if (targetRequestModel is not null)
        {
            _onHelpBtnAction(targetRequestModel);
        }
    }

    // The own card's word on lives leads on to the inbox, where the lives given are collected.
    public void OnInfoBtn() => _utilityFactory.Create().SetupResourceRequestInfoPopup(
        ClanUtilityPopupController.PointerPosition(Runtime), _goToInboxStateAction);

    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(HelpBtn, OnHelpBtn, true, 0.5f);
        _uiEventManager.SetButtonListener(InfoBtn, OnInfoBtn, true, 0.5f);
    }

    /// <summary>Makes a life-request card.</summary>
    public sealed class Factory : Factory<ResourceRequestChatMessagePresentationController>;
}
