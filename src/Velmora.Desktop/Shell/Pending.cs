// Stand-ins for the engine's core types until it lands; this file goes when it does.
#pragma warning disable SA1402, SA1649
using SkiaSharp;

namespace Velmora.Engine.Input
{
    public enum PointerPhase { Down, Move, Up }

    /// <summary>
    /// The values are single bits, so a set of held keys is their sum: Shift with Control is 3.
    /// Test for one with a mask, since comparing for equality fails once another is held.
    /// </summary>
    [Flags]
    public enum KeyModifiers { None = 0, Shift = 1, Control = 2, Alt = 4, Meta = 8 }

    public enum Key
    {
        Other, Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Home, End, Tab, A, C, V, X,
        F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, Space,
    }

    public abstract record InputEvent;

    public sealed record PointerEvent(PointerPhase Phase, Vector2 Position, int Button) : InputEvent;

    public sealed record WheelEvent(Vector2 Position, float Delta) : InputEvent;

    public sealed record KeyEvent(Key Key, bool Down, KeyModifiers Modifiers) : InputEvent;

    public sealed record TextInputEvent(string Text) : InputEvent;

    public sealed record ResizeEvent(int Width, int Height, float PixelDensity) : InputEvent;

    public interface IPlatformInput
    {
        void StartTextInput();

        void StopTextInput();

        string? GetClipboard();
    }
}

namespace Velmora.Engine
{
    using Microsoft.Extensions.Logging;

    public sealed class Game(ILoggerFactory logs)
    {
        private readonly ILogger _log = logs.CreateLogger("Game");
        private readonly List<Vector2> _taps = [];
        /// <summary>
        /// Seconds summed from the steps given to Step, not read from a clock, so the picture moves
        /// only as far as it is stepped.
        /// </summary>
        private double _time;

        public event Action? Quitting;

        public bool IsQuitRequested { get; private set; }

        public void Step(TimeSpan dt) => _time += dt.TotalSeconds;

        /// <summary>
        /// Only a pointer going down has an effect; moves, releases and the other events fall
        /// through.
        /// </summary>
        public void Feed(InputEvent e)
        {
            if (e is PointerEvent { Phase: PointerPhase.Down } p)
            {
                _taps.Add(p.Position);
                _log.LogInformation("Pressed the button at {X},{Y}", p.Position.X, p.Position.Y);
            }
        }

        public void Render(SKCanvas canvas, SKSizeI pixels)
        {
            // A frame target hands back the same canvas uncleared, so without this the last frame
            // would show through.
            canvas.Clear(new SKColor(0x20, 0x60, 0x90));
            using var paint = new SKPaint { Color = SKColors.Orange, IsAntialias = true };
            // The sine swings the centre between 0.1 and 0.9 of the width: 128 to 1152 on 1280
            // pixels, once in about 6.28 seconds.
            var x = (float)((Math.Sin(_time) * 0.4 + 0.5) * pixels.Width);
            canvas.DrawCircle(x, pixels.Height / 2f, pixels.Height / 8f, paint);
            paint.Color = SKColors.White;
            foreach (var t in _taps)
                canvas.DrawCircle(t.X, t.Y, 10, paint);
        }

        public void Quit()
        {
            if (IsQuitRequested)
                return;
            // Set before the event is raised, so a handler that calls Quit again returns at once
            // instead of recursing.
            IsQuitRequested = true;
            Quitting?.Invoke();
        }
    }
}
