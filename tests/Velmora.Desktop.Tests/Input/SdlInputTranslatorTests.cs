/*
 * Feeds hand-built SDL events to a translator and compares the game events that come out. Each
 * test fills in the one member of the SDL_Event union that its event type selects, so the type
 * field must agree with the member used. The expected values are compared whole, so a wrong phase,
 * position, button or modifier fails the test.
 */
using System.Text;
using SDL;
using Velmora.Desktop.Input;

namespace Velmora.Desktop.Tests.Input;

public sealed unsafe class SdlInputTranslatorTests
{
    /// <summary>
    /// A density of 2 doubles every position, so a translator that forgot to scale, or scaled
    /// twice, would not pass unnoticed as it would at 1.
    /// </summary>
    private readonly SdlInputTranslator _density2 = new(() => 2f);

    [Theory]
    [InlineData(true, SDLButton.SDL_BUTTON_LEFT, PointerPhase.Down, 0)]
    [InlineData(false, SDLButton.SDL_BUTTON_LEFT, PointerPhase.Up, 0)]
    [InlineData(true, SDLButton.SDL_BUTTON_RIGHT, PointerPhase.Down, 1)]
    [InlineData(true, SDLButton.SDL_BUTTON_MIDDLE, PointerPhase.Down, 2)]
    public void Buttons_come_in_window_pixels(bool down, SDLButton button, PointerPhase phase, int index)
    {
        // SDL's (10.5, 20) becomes (21, 40) at density 2. The indexes are the game's own order,
        // left 0, right 1, middle 2, whereas SDL numbers the middle button before the right.
        var e = new SDL_Event
        {
            button = new SDL_MouseButtonEvent
            {
                type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP,
                down = down,
                button = (byte)button,
                x = 10.5f,
                y = 20,
            },
        };
        Assert.Equal(new PointerEvent(phase, new Vector2(21, 40), index), _density2.Translate(e));
    }

    [Theory]
    [InlineData(SDL_MouseButtonFlags.SDL_BUTTON_LMASK, 0)]
    [InlineData(SDL_MouseButtonFlags.SDL_BUTTON_RMASK, 1)]
    [InlineData((SDL_MouseButtonFlags)0, -1)] // hovering
    public void A_move_says_which_button_is_held(SDL_MouseButtonFlags held, int button)
    {
        // A move carries a mask of held buttons rather than one button; an empty mask gives -1,
        // which keeps hovering apart from index 0, the left button.
        var e = new SDL_Event
        {
            motion = new SDL_MouseMotionEvent { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, state = held, x = 3, y = 4 },
        };
        Assert.Equal(new PointerEvent(PointerPhase.Move, new Vector2(6, 8), button), _density2.Translate(e));
    }

    [Theory]
    [InlineData(SDL_MouseWheelDirection.SDL_MOUSEWHEEL_NORMAL, 1f)]
    [InlineData(SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED, -1f)]
    public void The_wheel_turns_the_same_way_whatever_the_system_flips(SDL_MouseWheelDirection direction, float delta)
    {
        // A flipped direction means the system has already reversed y, so the translator negates
        // it: y = 1 comes out as -1. The pointer's place is scaled, the wheel's delta is not.
        var e = new SDL_Event
        {
            wheel = new SDL_MouseWheelEvent
            {
                type = SDL_EventType.SDL_EVENT_MOUSE_WHEEL,
                y = 1,
                direction = direction,
                mouse_x = 100,
                mouse_y = 50,
            },
        };
        Assert.Equal(new WheelEvent(new Vector2(200, 100), delta), _density2.Translate(e));
    }

    [Fact]
    public void Keys_carry_their_state_and_modifiers()
    {
        var e = new SDL_Event
        {
            key = new SDL_KeyboardEvent
            {
                type = SDL_EventType.SDL_EVENT_KEY_UP,
                key = SDL_Keycode.SDLK_ESCAPE,
                scancode = SDL_Scancode.SDL_SCANCODE_ESCAPE,
                mod = SDL_Keymod.SDL_KMOD_LSHIFT,
                down = false,
            },
        };
        Assert.Equal(new KeyEvent(Key.Escape, false, KeyModifiers.Shift), _density2.Translate(e));
    }

    [Theory]
    [InlineData("سلام\u200cدنیا")]
    [InlineData("a")]
    public void Typed_text_arrives_whole(string text)
    {
        // SDL hands text over as a C string, so the bytes need a closing zero to mark where
        // reading stops.
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        // The event holds a bare pointer into this array, so the translation must finish while the
        // array is pinned.
        fixed (byte* utf8 = bytes)
        {
            var e = new SDL_Event
            {
                text = new SDL_TextInputEvent { type = SDL_EventType.SDL_EVENT_TEXT_INPUT, text = utf8 },
            };
            Assert.Equal(new TextInputEvent(text), _density2.Translate(e));
        }
    }

    [Fact]
    public void Events_the_game_has_no_use_for_are_dropped()
    {
        // A type the translator does not handle gives null rather than an exception, so new SDL
        // events do no harm.
        var e = new SDL_Event { common = new SDL_CommonEvent { type = (uint)SDL_EventType.SDL_EVENT_JOYSTICK_ADDED } };
        Assert.Null(_density2.Translate(e));
    }
}
