using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Game.MapScreen.Events.Rope;

/// <summary>An icon that hangs on the event rope: it rides a bone of the rope, and its progress bar another.</summary>
public abstract class RopeItemController : Component
{
    public BoneFollower? ItemToFollowPosition { get; set; }

    /// <summary>Not every icon has a bar of its own.</summary>
    public BoneFollower? ItemToFollowProgressBar { get; set; }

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
