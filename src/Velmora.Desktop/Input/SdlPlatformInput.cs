using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop.Input;

/// <summary>The window's text entry and clipboard, as the engine asks for them.</summary>
public sealed unsafe class SdlPlatformInput(SDL_Window* window) : IPlatformInput
{
    // Starts the system's text entry, so that a Persian layout or an input method delivers whole characters.
    public void StartTextInput() => SDL_StartTextInput(window);

    public void StopTextInput() => SDL_StopTextInput(window);

    public string? GetClipboard()
    {
        if (!SDL_HasClipboardText())
            return null;
        var text = SDL_GetClipboardText();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetClipboard(string text) => SDL_SetClipboardText(text);
}
