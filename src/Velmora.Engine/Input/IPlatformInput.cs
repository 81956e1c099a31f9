namespace Velmora.Engine.Input;

/// <summary>What the engine asks of the window for typing: the on-screen or system text input, and the clipboard.</summary>
public interface IPlatformInput
{
    void StartTextInput();

    void StopTextInput();

    string? GetClipboard();

    void SetClipboard(string text);
}

/// <summary>The stand-in when there is no window: typing arrives only as fed events; the clipboard is kept in memory.</summary>
public sealed class HeadlessInput : IPlatformInput
{
    private string? _clipboard;

    public void StartTextInput()
    {
    }

    public void StopTextInput()
    {
    }

    public string? GetClipboard() => _clipboard;

    public void SetClipboard(string text) => _clipboard = text;
}
