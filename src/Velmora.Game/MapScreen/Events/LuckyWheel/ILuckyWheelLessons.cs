namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>The wheel's lesson, which the map's lesson director runs on the open wheel popup.</summary>
public interface ILuckyWheelLessons
{
    /// <summary>The lesson is due: the player has not finished it yet.</summary>
    bool HasLuckyWheelTutorial();

    /// <summary>Takes the popup over: the lesson spins the wheel itself and listens for the collected prize.</summary>
    void StartLuckyWheelTutorial(LuckyWheelPopUpController popup);

    /// <summary>
    /// The popup is closing: a lesson still running on it stops there and lets the map go on, due again at the next
    /// opening of the wheel.
    /// </summary>
    void LeaveLuckyWheelTutorial(LuckyWheelPopUpController popup);
}
