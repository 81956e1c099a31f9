namespace Velmora.Game.Clans.Screens.Help;

/// <summary>The line of the help level's win popup that names the teammate who thanks the player.</summary>
public sealed class ClanHelpTeammateWinLevelCanvasExtension : Component
{
    private GroupFeatureManager? _groupFeatureManager;

    public Label? ThanksGiverName { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager? groupFeatureManager = null) => _groupFeatureManager = groupFeatureManager;

    protected override void Start()
    {
        if (ThanksGiverName is not null && _groupFeatureManager is not null)
        {
            PlayerText.SetWritten(ThanksGiverName, ClanHelpTeammateWinThanksPopupController.ThanksGiver(_groupFeatureManager));
        }
    }
}
