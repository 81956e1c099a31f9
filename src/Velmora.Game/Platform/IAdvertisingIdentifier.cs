namespace Velmora.Game.Platform;

/// <summary>The device's advertising identifier, asked for without waiting.</summary>
public interface IAdvertisingIdentifier
{
    /// <summary>
    /// False when the request is refused at once; otherwise <paramref name="onAnswer"/> later receives the
    /// identifier, whether tracking is allowed, and an error text (empty when none).
    /// </summary>
    bool RequestAdvertisingIdentifier(Action<string, bool, string> onAnswer);
}

/// <summary>A device without an advertising identifier, as a desktop is: every request is refused at once.</summary>
public sealed class NoAdvertisingIdentifier : IAdvertisingIdentifier
{
    public bool RequestAdvertisingIdentifier(Action<string, bool, string> onAnswer) => false;
}
