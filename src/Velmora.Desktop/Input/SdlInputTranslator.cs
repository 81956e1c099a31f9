using SDL;

namespace Velmora.Desktop.Input;

/// <summary>Turns the window's events into the engine's input, in window pixels with y down.</summary>
public sealed class SdlInputTranslator(Func<float> pixelDensity)
{
    /// <summary>The engine's event for this one, or null where the game has no use for it.</summary>
    public InputEvent? Translate(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                var phase = e.button.down ? PointerPhase.Down : PointerPhase.Up;
                return new PointerEvent(phase, Pixels(e.button.x, e.button.y), Button(e.button.Button));
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                return new PointerEvent(PointerPhase.Move, Pixels(e.motion.x, e.motion.y), HeldButton(e.motion.state));
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var delta = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                return delta == 0 ? null : new WheelEvent(Pixels(e.wheel.mouse_x, e.wheel.mouse_y), delta);
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                var key = KeyMap.From(e.key.key, e.key.scancode);
                return new KeyEvent(key, e.key.down, KeyMap.From(e.key.mod));
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                var text = e.text.GetText();
                return string.IsNullOrEmpty(text) ? null : new TextInputEvent(text);
            default:
                return null;
        }
    }

    private Vector2 Pixels(float x, float y) => new Vector2(x, y) * pixelDensity();

    /// <summary>0 is the primary button, 1 the secondary, 2 the middle one.</summary>
    private static int Button(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => 0,
        SDLButton.SDL_BUTTON_RIGHT => 1,
        SDLButton.SDL_BUTTON_MIDDLE => 2,
        _ => (int)button - 1,
    };

    /// <summary>The button held during a move, or -1 when the pointer only hovers.</summary>
    private static int HeldButton(SDL_MouseButtonFlags held) =>
        (held & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0 ? 0
        : (held & SDL_MouseButtonFlags.SDL_BUTTON_RMASK) != 0 ? 1
        : (held & SDL_MouseButtonFlags.SDL_BUTTON_MMASK) != 0 ? 2
        : -1;
}
