using System.Globalization;
using Velmora.Game.App.UI;

namespace Velmora.Game.Clans.Screens.Help;

/// <summary>Tells the requester, once a run, which teammate beat the level he asked help with.</summary>
public sealed class ClanHelpTeammateWonLevelPopupController : Component, IPopupController
{
    private GroupFeatureManager _groupFeatureManager = null!;
    private UIEventManager _uiEventManager = null!;

    public Label? DetailsText { get; set; }

    public Image? Avatar { get; set; }

    public Button? OkButton { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, UIEventManager uiEventManager)
    {
        _groupFeatureManager = groupFeatureManager;
        _uiEventManager = uiEventManager;
    }

    protected override void Awake() =>
        _uiEventManager.SetButtonListener(OkButton, () => GetComponent<PopupController>()?.OnClose(), true, 0.5f);

    protected override void Start()
    {
        if (_groupFeatureManager.RecentlyClaimedHelpRequest is not { } request || DetailsText is null)
        {
            return;
        }

        var winner = _groupFeatureManager.GetGroupUserDetails(request.winnerId);
        // A helper whose name is unknown is called by the stand-in word, never by the cache's marked form of it.
        var known = winner is null ? null : GroupFeatureManagerUtils.GetUserMetaData(winner).displayName;
        var name = GroupFeatureManagerUtils.IsNameless(known)
            ? GroupFeatureManagerUtils.MemberPlaceholder
            : Bidi.Isolate(known);
        // The sentence reads in the game's language, whichever script the helper's name is written in.
        DetailsText.Style = DetailsText.Style with
        {
            Direction = ReadingDirection.Of(Runtime).RightToLeft ? TextDirection.RightToLeft : TextDirection.LeftToRight,
        };
        PlayerText.Set(DetailsText, ClanTexts.Format("helpedYou", name,
            request.level.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Opens the news of the won level.</summary>
    public sealed class Factory : Factory<ClanHelpTeammateWonLevelPopupController>;
}
