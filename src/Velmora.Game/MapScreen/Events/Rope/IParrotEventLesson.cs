namespace Velmora.Game.MapScreen.Events.Rope;

/// <summary>The parrot's lesson as the rope starts it, on the map only, once the rope has come down.</summary>
public interface IParrotEventLesson
{
    bool HasParrotEventTutorial();

    void StartParrotEventTutorial(RopeController rope, Button? parrotButton);
}
