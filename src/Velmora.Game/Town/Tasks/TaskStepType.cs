namespace Velmora.Game.Town.Tasks;

/// <summary>The kinds of scripted task step. The numbers are stored.</summary>
public enum TaskStepType
{
    None = 0,
    CameraSetup = 1,
    BlackScreen = 2,
    Delay = 3,
    ShowTaskCard = 4,
    ObjectTransformation = 5,
    Dialog = 6,
    CharacterPlacement = 7,
    CharacterMovement = 8,
    CharacterAnimation = 9,
    CharacterComment = 10,
    NamePopup = 11,
    CharacterUnplacement = 12,
    CharacterRotation = 13,
    CatNamePopup = 14,
    SoundEffect = 15,
    Instagram = 16,
}
