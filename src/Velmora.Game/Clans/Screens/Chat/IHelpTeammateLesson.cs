namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>The lesson on helping a teammate, as the chat tab starts it on its made-up call for help.</summary>
public interface IHelpTeammateLesson
{
    bool HasClanHelpTeammateTutorial();

    void StartClanHelpTeammateTutorial(RectTransform helpBox, Button helpTeammateBtn);
}
