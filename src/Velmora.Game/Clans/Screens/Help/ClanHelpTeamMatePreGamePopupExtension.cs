/*
 * Fills a sign with the requester's name and two rewards, or hides its object where it does not
 * belong. Awake decides: only under a popup with the help context, and with a group manager
 * present, does it pass the manager's current help data to Setup. Setup sends each reward through
 * Show, which gets its picture and text from GetResourceSpriteAndAMountText. The object must
 * therefore be injected and placed under its popup before it wakes.
 */
using System.Globalization;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Clans.Screens.Chat;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Clans.Screens.Help;

/// <summary>
/// The help sign on the pre-level popup of a teammate's level: whom the player helps and what a win pays. On any
/// other pre-level popup it takes itself away.
/// </summary>
public sealed class ClanHelpTeamMatePreGamePopupExtension : Component
{
    public static string MinutesSuffix => ClanTexts.Text("minutes");
    private GroupFeatureManager? _groupFeatureManager;

    public Image? RequesterAvatar { get; set; }

    public Label? RequesterName { get; set; }

    public Image? RewardImg1 { get; set; }

    public Image? RewardImg2 { get; set; }

    public Label? RewardAmount1 { get; set; }

    public Label? RewardAmount2 { get; set; }

    public List<ResourceSprite> ResourceSprites { get; set; } = [];

    /// <summary>
    /// The manager is optional; left null, it makes Awake hide the sign.
    /// </summary>
    [Inject]
    public void Construct(GroupFeatureManager? groupFeatureManager = null) => _groupFeatureManager = groupFeatureManager;

    public void Setup(HelpTeamMatePreJoinData data)
    {
        Show(RewardImg1, RewardAmount1, data.rewardType1, data.rewardAmount1);
        Show(RewardImg2, RewardAmount2, data.rewardType2, data.rewardAmount2);
        if (RequesterName is not null)
        {
            GroupFeatureManagerUtils.SetNamePlaceHolderIfNameIsEmpty(RequesterName, data.requesterName, false);
        }
    }

    /// <summary>
    /// The first entry listed for the type gives the picture, and with no entry the picture is null
    /// while the text is still made. An amount of 30 reads "30", with the minutes suffix added
    /// straight after it for an infinite type.
    /// </summary>
    public (Sprite? Picture, string Text) GetResourceSpriteAndAMountText(ResourceType type, int amount)
    {
        var entry = ResourceSprites.FirstOrDefault(s => s.Type == type);
        var picture = entry is null ? null : SpriteLibrary.For(Runtime).Get(entry.Sprite);
        var text = amount.ToString(CultureInfo.InvariantCulture) + (ResourceIcons.IsInfinite(type) ? MinutesSuffix : "");
        return (picture, text);
    }

    protected override void Awake()
    {
        var popup = GameObject.GetComponentInParent<PreLevelPopupController>();
        // A missing popup yields a null context, which also differs from HelpTeamMate, so the sign
        // hides then too.
        if (popup?.Context != CoreLevelContext.HelpTeamMate || _groupFeatureManager is null)
        {
            GameObject.SetActive(false);
            return;
        }

        Setup(_groupFeatureManager.GetCurrentHelpTeamMateData());
    }

    private void Show(Image? image, Label? amount, ResourceType type, int count)
    {
        var (picture, text) = GetResourceSpriteAndAMountText(type, count);
        // With no picture found, the image keeps the sprite it already has.
        if (image is not null && picture is not null)
        {
            image.Sprite = picture;
        }

        if (amount is not null)
        {
            amount.Text = text;
        }
    }
}
