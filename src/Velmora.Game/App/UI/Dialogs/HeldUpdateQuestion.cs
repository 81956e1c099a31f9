using Velmora.Engine.Injection;

namespace Velmora.Game.App.UI.Dialogs;

/// <summary>
/// Puts the update's question to the player at the first frame the message service finds quiet, if one waits: it sits
/// on the project's object beside the notification toast, which waits for the map the same way.
/// </summary>
public sealed class HeldUpdateQuestion : Component
{
    private UIMessageManager? _messages;

    [Inject]
    public void Construct(UIMessageManager messages) => _messages = messages;

    protected override void Update()
    {
        if (_messages is { IsUpdateHeld: true } messages)
        {
            messages.PutHeldUpdate();
        }
    }
}
