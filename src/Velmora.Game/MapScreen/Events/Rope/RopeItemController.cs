using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Game.MapScreen.Events.Rope;

/// <summary>An icon that hangs on the event rope: it rides a bone of the rope, and its progress bar another.</summary>
public abstract class RopeItemController : Component
{
    public BoneFollower? ItemToFollowPosition { get; set; }

    /// <summary>Not every icon has a bar of its own.</summary>
    public BoneFollower? ItemToFollowProgressBar { get; set; }

    /// <summary>
    /// A factory of the scene shown: the pre-level popup is made by the project, whose container lacks the map's
    /// popups, so its icons find them in the map's own container.
    /// </summary>
    public static T? FromScene<T>(Component view)
        where T : class => view.Runtime.Scenes.ActiveScene.Get<Container>()?.TryResolve<T>();

    /// <summary>An empty name leaves the icon where its screen placed it.</summary>
    public void SetupPosition(string positionBoneName, string progressBarBoneName)
    {
        if (ItemToFollowPosition is not null)
        {
            ItemToFollowPosition.BoneName = positionBoneName;
        }

        if (ItemToFollowProgressBar is not null)
        {
            ItemToFollowProgressBar.BoneName = progressBarBoneName;
        }
    }
}
