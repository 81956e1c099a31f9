using SDL;

namespace Velmora.Desktop.Input;

/// <summary>The engine's name for a key the player pressed.</summary>
public static class KeyMap
{
    private static readonly Dictionary<SDL_Keycode, Key> ByCode = new()
    {
        [SDL_Keycode.SDLK_ESCAPE] = Key.Escape,
        [SDL_Keycode.SDLK_AC_BACK] = Key.Escape,
        [SDL_Keycode.SDLK_RETURN] = Key.Enter,
        [SDL_Keycode.SDLK_KP_ENTER] = Key.Enter,
        [SDL_Keycode.SDLK_BACKSPACE] = Key.Backspace,
        [SDL_Keycode.SDLK_DELETE] = Key.Delete,
        [SDL_Keycode.SDLK_LEFT] = Key.Left,
        [SDL_Keycode.SDLK_RIGHT] = Key.Right,
        [SDL_Keycode.SDLK_UP] = Key.Up,
        [SDL_Keycode.SDLK_DOWN] = Key.Down,
        [SDL_Keycode.SDLK_HOME] = Key.Home,
        [SDL_Keycode.SDLK_END] = Key.End,
        [SDL_Keycode.SDLK_TAB] = Key.Tab,
        [SDL_Keycode.SDLK_SPACE] = Key.Space,
        [SDL_Keycode.SDLK_A] = Key.A,
        [SDL_Keycode.SDLK_C] = Key.C,
        [SDL_Keycode.SDLK_V] = Key.V,
        [SDL_Keycode.SDLK_X] = Key.X,
        [SDL_Keycode.SDLK_Z] = Key.Z,
        [SDL_Keycode.SDLK_F1] = Key.F1,
        [SDL_Keycode.SDLK_F2] = Key.F2,
        [SDL_Keycode.SDLK_F3] = Key.F3,
        [SDL_Keycode.SDLK_F4] = Key.F4,
        [SDL_Keycode.SDLK_F5] = Key.F5,
        [SDL_Keycode.SDLK_F6] = Key.F6,
        [SDL_Keycode.SDLK_F7] = Key.F7,
        [SDL_Keycode.SDLK_F8] = Key.F8,
        [SDL_Keycode.SDLK_F9] = Key.F9,
        [SDL_Keycode.SDLK_F10] = Key.F10,
        [SDL_Keycode.SDLK_F11] = Key.F11,
        [SDL_Keycode.SDLK_F12] = Key.F12,
    };

    private static readonly Dictionary<SDL_Scancode, Key> LetterByPosition = new()
    {
        [SDL_Scancode.SDL_SCANCODE_A] = Key.A,
        [SDL_Scancode.SDL_SCANCODE_C] = Key.C,
        [SDL_Scancode.SDL_SCANCODE_V] = Key.V,
        [SDL_Scancode.SDL_SCANCODE_X] = Key.X,
        [SDL_Scancode.SDL_SCANCODE_Z] = Key.Z,
    };

    /// <summary>By the key's meaning in the current layout, or by its place where the layout is not Latin.</summary>
    /// <remarks>Under a Persian layout the V key means a Persian letter, yet Ctrl+V must still paste.</remarks>
    public static Key From(SDL_Keycode code, SDL_Scancode position)
    {
        if (ByCode.TryGetValue(code, out var key))
            return key;
        var latin = (uint)code is >= 0x20 and < 0x80;
        return !latin && LetterByPosition.TryGetValue(position, out key) ? key : Key.Other;
    }

    public static KeyModifiers From(SDL_Keymod mod)
    {
        var result = KeyModifiers.None;
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0)
            result |= KeyModifiers.Shift;
        // On a Mac the command key does what Control does elsewhere.
        var control = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        if ((mod & control) != 0)
            result |= KeyModifiers.Control;
        if ((mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
            result |= KeyModifiers.Alt;
        return result;
    }
}
