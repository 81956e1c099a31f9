using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Game.Town.Dialogs;

/// <summary>One portrait slot of the dialog panel: the portrait, its name plate, the pointer at the speaker and the name.</summary>
public sealed class DialogCharacterUIComponents : Component
{
    public SkeletonGraphic? SkeletonGraphic { get; set; }

    public GameObject? NamePlate { get; set; }

    public GameObject? TalkingCharacterPointer { get; set; }

    /// <summary>The speaker's name; named apart from the object's own name.</summary>
    public Label? NameText { get; set; }
}
