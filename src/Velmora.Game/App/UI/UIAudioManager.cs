namespace Velmora.Game.App.UI;

/// <summary>A start-up step kept for the interface's own sounds; the interface sound manager plays them all.</summary>
public sealed class UIAudioManager : IInitializable
{
    public void Initialize()
    {
    }
}
