using Velmora.Game.App.UI;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>
/// A gift for a video, offered around a level: the video is asked for by its name through the level's services,
/// and where the close leads is the offer's own.
/// </summary>
public abstract class LevelAdOfferPopupController : AdGiftPopupController
{
    protected CoreSceneStateManager CoreSceneStateManager { get; private set; } = null!;

    protected ILevelScreenServices Services { get; private set; } = null!;

    /// <summary>The name the ad network knows this gift's video by.</summary>
    protected abstract string AdName { get; }

    [Inject]
    public void ConstructOffer(CoreSceneStateManager coreSceneStateManager, ILevelScreenServices services)
    {
        CoreSceneStateManager = coreSceneStateManager;
        Services = services;
    }

    public sealed override void OnWatchClick() => Services.RequestRewardedAd(AdName, OnAdComplete);

    /// <summary>The video was watched to its end: the gift is recorded and paid, and the popup closes.</summary>
    public void OnAdComplete() => Complete();
}
