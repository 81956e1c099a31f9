/*
 * Checks how SDL's key codes and modifier bits become the game's own keys and modifiers, through
 * the two overloads of KeyMap.From.
 */
using SDL;
using Velmora.Desktop.Input;

namespace Velmora.Desktop.Tests.Input;

public sealed class KeyMapTests
{
    /// <summary>
    /// The code given by the layout decides first; the physical place is used when that code is not
    /// Latin. So 0x631 at the place of V gives Key.V, while a Latin Q at the place of A stays Q and
    /// gives Other.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, SDL_Scancode.SDL_SCANCODE_ESCAPE, Key.Escape)]
    [InlineData(SDL_Keycode.SDLK_KP_ENTER, SDL_Scancode.SDL_SCANCODE_KP_ENTER, Key.Enter)]
    [InlineData(SDL_Keycode.SDLK_V, SDL_Scancode.SDL_SCANCODE_V, Key.V)]
    [InlineData(SDL_Keycode.SDLK_F12, SDL_Scancode.SDL_SCANCODE_F12, Key.F12)]
    [InlineData((SDL_Keycode)0x631, SDL_Scancode.SDL_SCANCODE_V, Key.V)] // a Persian layout: Ctrl+V still pastes
    [InlineData((SDL_Keycode)0x636, SDL_Scancode.SDL_SCANCODE_Q, Key.Other)] // a Persian letter that has no role
    [InlineData(SDL_Keycode.SDLK_Q, SDL_Scancode.SDL_SCANCODE_A, Key.Other)] // a Latin layout is followed, not the place
    [InlineData(SDL_Keycode.SDLK_1, SDL_Scancode.SDL_SCANCODE_1, Key.Other)]
    public void Keys_follow_the_layout_unless_it_is_not_Latin(SDL_Keycode code, SDL_Scancode place, Key expected) =>
        Assert.Equal(expected, KeyMap.From(code, place));

    /// <summary>
    /// Left and right variants fold into one flag, and Num Lock, which has no counterpart among the
    /// expected flags, leaves no trace.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keymod.SDL_KMOD_NONE, KeyModifiers.None)]
    [InlineData(SDL_Keymod.SDL_KMOD_RCTRL | SDL_Keymod.SDL_KMOD_LSHIFT, KeyModifiers.Control | KeyModifiers.Shift)]
    [InlineData(SDL_Keymod.SDL_KMOD_LALT | SDL_Keymod.SDL_KMOD_NUM, KeyModifiers.Alt)]
    public void Modifiers_lose_their_side(SDL_Keymod mod, KeyModifiers expected) =>
        Assert.Equal(expected, KeyMap.From(mod));
}
