using Velmora.Game.App.Localization;
using Velmora.Game.Clans;

namespace Velmora.Game.Economy.LiveEvents;

/// <summary>The help request's part of the warning: the teammate whose level a give-up leaves unbeaten.</summary>
public sealed class ClanHelpTeammateWarningController : Component
{
    private GroupFeatureManager? _groupFeatureManager;

    public Image? Avatar { get; set; }

    public Label? RequesterName { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager? groupFeatureManager = null) => _groupFeatureManager = groupFeatureManager;

    // The avatar keeps its drawn picture; only the name is the request's own.
    protected override void Start()
    {
        // A peer's name: the placeholder when empty, cut to its box like every other clan name. A requester the group
        // no longer lists is named in the player's language.
        if (_groupFeatureManager is not null)
        {
            var name = _groupFeatureManager.GetCurrentHelpTeamMateData().requesterName;
            if (name == GroupFeatureManager.UnknownRequesterName)
            {
                name = TextLibrary.For(Runtime).Text("helpWarning.unknownRequester");
            }

            GroupFeatureManagerUtils.SetNamePlaceHolderIfNameIsEmpty(RequesterName, name, false);
        }
    }
}
