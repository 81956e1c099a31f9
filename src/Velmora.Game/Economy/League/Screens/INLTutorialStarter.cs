namespace Velmora.Game.Economy.League.Screens;

/// <summary>What the league's screen asks of the map's lessons: whether its lesson is due, and starting it.</summary>
public interface INLTutorialStarter
{
    bool HasNLTutorial();

    void StartNLTutorial(RectTransform? recordsArea, NLLeaderboardLineController firstRankLine,
        RectTransform? ticketBar, NLPlayButtonController? playButton, GameObject? character);
}
