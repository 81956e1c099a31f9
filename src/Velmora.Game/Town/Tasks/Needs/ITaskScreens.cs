namespace Velmora.Game.Town.Tasks.Needs;

// TODO: the black screen and the name popup take this over when they land.
/// <summary>The two screens a task step opens that belong to other parts of the map.</summary>
public interface ITaskScreens
{
    /// <summary>
    /// Fades to black (or starts black), calls <paramref name="onDark"/>, stays black for the duration, fades back and
    /// calls <paramref name="onComplete"/>: at the start of the fade-out with <paramref name="skipFadeOut"/>.
    /// </summary>
    void ShowBlackScreen(float duration, string title, bool skipFadeIn, bool skipFadeOut, Action onDark, Action onComplete);

    /// <summary>Asks for the player's or the cat's name inside a task, and calls back when the popup closes.</summary>
    void AskName(NameInputType type, Action onClosed);
}
