/*
 * Runs the bench command as the child process that only shows a bare window, as the cascade
 * figures alone, or as the engine's figures followed by the board's and, unless the engine alone
 * is asked for, the game's. Engine builds one scene and times it on one surface, drawn first by
 * the runtime and then by BareFrame over the same sprites and labels. Its order matters: warm-up,
 * moving frames, then the tweens are killed for the still ones. The floor and first-frame time it
 * returns are handed on to GameBench, and a figure that misses its bound makes the exit code 1.
 */
using System.Diagnostics;
using System.Globalization;
using Velmora.Engine.Animation;
using Velmora.Engine.Drawing;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Tools.Bench;

/// <summary>
/// Measures the engine against a floor: a scene of moving sprites drawn through the engine, beside a bare loop that
/// draws a backdrop and the same images on the same canvas; a still frame's allocations; headless stepping against
/// real time; and then the whole game against those floors (<see cref="GameBench"/>), unless only the engine is asked.
/// </summary>
public sealed class BenchTool : ITool
{
    private const int Sprites = 320;
    /// <summary>
    /// Set by Engine and read by BareFrame, which draws it only when asked: the engine's scene
    /// holds no backdrop, so the ratio must be taken without it.
    /// </summary>
    private static Sprite? _backdrop;
    private const int Frames = 300;
    private const int Labels = 20;
    private static readonly SKSizeI Size = new(1280, 720);

    public string Name => "bench";

    public string Usage => "bench [--engine | --start | --cascade | --memory [--same-level]] [--levels N] [--shot FILE]";

    public int Run(string[] args)
    {
        // Comes before any other work, since BareWindow.Once starts this command as a child and
        // measures from that process's start; anything done earlier would count in its figure.
        if (Array.IndexOf(args, BareWindow.Argument) >= 0)
        {
            return BareWindow.Show();
        }

        var data = ToolRunner.DataRoot();
        if (Array.IndexOf(args, "--cascade") >= 0)
        {
            // The board's logic alone, without the engine's figures: worth repeating on a quiet machine.
            var figures = new CascadeBench(data).Figures(GameBench.BusyLevels).ToList();
            figures.ForEach(Console.WriteLine);
            Console.WriteLine($"bench: {(figures.All(f => f.Ok) ? "passed" : "failed")}");
            return figures.All(f => f.Ok) ? 0 : 1;
        }

        // Runs whichever of the later options is given, because the game's figures need its floor
        // and bare start to compare with.
        var (ok, floor, bareStart) = Engine(data, args);
        var board = BoardBench.Figure(data);
        Console.WriteLine(board);
        ok &= board.Ok;
        // "--levels 20" gives 20; without the option, or with nothing after it, the count is 100.
        // A value that is no whole number throws.
        var levels = Array.IndexOf(args, "--levels") is var l and >= 0 && l + 1 < args.Length
            ? int.Parse(args[l + 1], CultureInfo.InvariantCulture) : 100;
        // The first match wins: with both --memory and --start given, only the memory figures are
        // taken.
        if (Array.IndexOf(args, "--memory") >= 0)
        {
            foreach (var figure in new GameBench(data).MemoryFigures(levels, Array.IndexOf(args, "--same-level") >= 0))
            {
                Console.WriteLine(figure);
                // The compound assignment keeps an earlier failure while the loop goes on, so
                // later figures are still measured and printed.
                ok &= figure.Ok;
            }
        }
        else if (Array.IndexOf(args, "--start") >= 0)
        {
            // The start figures alone: each start is a real process, and they are worth measuring on a quiet machine.
            foreach (var figure in new GameBench(data).StartFigures(bareStart))
            {
                Console.WriteLine(figure);
                ok &= figure.Ok;
            }
        }
        else if (Array.IndexOf(args, "--engine") < 0)
        {
            foreach (var figure in new GameBench(data).Run(floor, bareStart, levels))
            {
                Console.WriteLine(figure);
                ok &= figure.Ok;
            }
        }

        Console.WriteLine($"bench: {(ok ? "passed" : "failed")}");
        return ok ? 0 : 1;
    }

    private static (bool Ok, double Floor, double BareStart) Engine(string data, string[] args)
    {
        // Started before the surface and runtime exist, so the bare first frame includes making
        // them, building the scene and loading the backdrop, but not the process's own start.
        var startWatch = Stopwatch.StartNew();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var runtime = new GameRuntime(new GameOptions { Seed = 1, DataRoot = data, ScreenSize = Size });
        using var scope = runtime.MakeCurrent();
        var sprites = BuildScene(runtime);
        _backdrop = SpriteLibrary.For(runtime).Get("backdrops/level-2-noon");
        runtime.Step(TimeSpan.FromSeconds(1 / 60.0));
        runtime.Render(surface.Canvas, Size);
        surface.Flush();
        var bareStart = startWatch.Elapsed.TotalMilliseconds;

        // Warm both paths so that rasterising and first-use costs don't count.
        for (var i = 0; i < 30; i++)
        {
            runtime.Step(TimeSpan.FromSeconds(1 / 60.0));
            runtime.Render(surface.Canvas, Size);
        }

        // Taken between warm-up and timing, so that encoding the picture enters no figure.
        if (Array.IndexOf(args, "--shot") is var at and >= 0 && at + 1 < args.Length)
        {
            using var shot = surface.Snapshot();
            using var png = shot.Encode(SKEncodedImageFormat.Png, 90);
            File.WriteAllBytes(args[at + 1], png.ToArray());
        }

        // Stepping and flushing are timed here as in BareFrame, so both sides of the ratio carry
        // them.
        var engine = Time(() =>
        {
            runtime.Step(TimeSpan.FromSeconds(1 / 60.0));
            runtime.Render(surface.Canvas, Size);
            surface.Flush();
        });
        var bare = Time(() => BareFrame(surface, runtime, sprites));
        var floorFrames = new List<double>();
        for (var i = 0; i < Frames; i++)
        {
            var watch = Stopwatch.StartNew();
            BareFrame(surface, runtime, sprites, withBackdrop: true);
            floorFrames.Add(watch.Elapsed.TotalMilliseconds);
        }

        // The median keeps a few slow frames from moving the floor, whereas the ratio's two sides
        // are means.
        var floor = GameBench.Median(floorFrames);

        Tweens.Kill(sprites[0].Transform);
        // The sprites' tweens loop without end, so the scene is still only once they are killed;
        // the step and render after this settle it before allocations are counted.
        foreach (var sprite in sprites)
        {
            sprite.Transform.KillTweens();
        }

        runtime.Step(TimeSpan.FromSeconds(1 / 60.0));
        runtime.Render(surface.Canvas, Size);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            runtime.Step(TimeSpan.FromSeconds(1 / 60.0));
            runtime.Render(surface.Canvas, Size);
        }

        // Whole-number division: 59 bytes over the 60 frames read as 0, and 60 bytes as 1. Only
        // this thread's allocations count.
        var stillBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            runtime.Step(TimeSpan.FromSeconds(1 / 60.0));
        }

        var stepBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        Console.WriteLine($"of which stepping {stepBytes} bytes");

        var steps = Stopwatch.StartNew();
        const int stepped = 6000;
        for (var i = 0; i < stepped; i++)
        {
            runtime.Step(TimeSpan.FromSeconds(1 / 60.0));
        }

        // 6000 steps are 100 seconds of game time, so reaching 200 times real time means finishing
        // within half a second.
        var realTime = stepped / 60.0 / steps.Elapsed.TotalSeconds;
        var ratio = engine / bare;
        // The ratio is compared unrounded: 1.304 fails although it prints as 1.30. The stepping
        // bytes, floor and first frame are reported without a bound here.
        var ok = ratio <= 1.3 && stillBytes == 0 && realTime >= 200;
        Console.WriteLine($"engine frame {engine:F2} ms, bare floor {bare:F2} ms, ratio {ratio:F2} (at most 1.30)");
        Console.WriteLine($"still frame allocates {stillBytes} bytes (0 wanted)");
        Console.WriteLine($"headless stepping runs at {realTime:F0} times real time (200 wanted)");
        Console.WriteLine($"floor: a bare canvas with a backdrop and {Sprites} sprites, median {floor:F2} ms; a bare first frame {bareStart:F0} ms");
        return (ok, floor, bareStart);
    }

    private static List<SpriteRenderer> BuildScene(GameRuntime runtime)
    {
        var library = SpriteLibrary.For(runtime);
        string[] beads = ["blue", "red", "green", "yellow", "purple", "pink"];
        var camera = new GameObject("camera").AddComponent<Camera>();
        // Half the view's height in world units, so BareFrame's 10.8 must change along with it.
        camera.OrthographicSize = 5.4f;
        var random = runtime.Random.Stream("bench");
        var list = new List<SpriteRenderer>();
        for (var i = 0; i < Sprites; i++)
        {
            var go = new GameObject("bead " + i);
            go.Transform.LocalPosition = new Vector2((float)(random.NextDouble() * 18 - 9), (float)(random.NextDouble() * 10 - 5));
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = library.Get($"board/beads/{beads[i % beads.Length]}-bead");
            renderer.Size = new SKSize(0.88f, 0.88f);
            // Each sprite swings by (1, 0.5) and back, a second each way, so the moving frames
            // have changed places to draw.
            go.Transform.LocalMoveTo(go.Transform.LocalPosition + new Vector2(1, 0.5f), 1f)
                .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            list.Add(renderer);
        }

        var canvas = new GameObject("labels");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < Labels; i++)
        {
            var label = new GameObject("label " + i, canvas.Transform).AddComponent<Label>();
            // Four labels to a row: label 0 lies at (-600, -200), label 7 at (600, -110) and label
            // 19 at (600, 160).
            label.Rect.Pin(new Vector2(0.5f, 0.5f), new Vector2(360, 60), new Vector2(i % 4 * 400 - 600, i / 4 * 90 - 200));
            label.Text = $"مرحله {i + 1} (Lumbrisa)";
            label.Style = new TextStyle { Font = FontRole.Display, Size = 40, Color = SKColors.White, OutlineWidth = 3 };
        }

        return list;
    }

    // The floor: the same images at the same places, drawn straight onto the canvas with no scene around them.
    private static void BareFrame(SKSurface surface, GameRuntime runtime, List<SpriteRenderer> sprites, bool withBackdrop = false)
    {
        // Moves the sprites on just as the engine's timed frame does.
        runtime.Step(TimeSpan.FromSeconds(1 / 60.0));
        var canvas = surface.Canvas;
        canvas.ResetMatrix();
        canvas.Clear(runtime.Renderer.ClearColor);
        if (withBackdrop && _backdrop is not null)
        {
            canvas.DrawImage(_backdrop.ImageFor(Size.Width), SKRect.Create(0, 0, Size.Width, Size.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        }

        // 720 / 10.8 is about 66.67 pixels to a unit, for a camera at the origin.
        var scale = Size.Height / 10.8f;
        foreach (var sprite in sprites)
        {
            var p = sprite.Transform.Position;
            var size = 0.88f * scale;
            var x = Size.Width / 2f + p.X * scale - size / 2;
            // World y points up and canvas y down, hence the minus; half the size turns a centre
            // into a corner. A sprite at (3, 1.5) gets its corner at about (810.7, 230.7).
            var y = Size.Height / 2f - p.Y * scale - size / 2;
            canvas.DrawImage(sprite.Sprite!.ImageFor(size), SKRect.Create(x, y, size, size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        }

        foreach (var label in runtime.Scenes.ActiveScene.FindComponents<Label>())
        {
            // Throws for a label that has no matrix yet, so an engine frame must be rendered
            // before the first bare one.
            var matrix = label.LastPixelMatrix!.Value;
            // SKMatrix takes its values row by row with the translation third, so the matrix's M21
            // and M12 go in transposed.
            canvas.SetMatrix(new SKMatrix(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1));
            var rect = label.Rect.DrawRect;
            TextRenderer.Draw(canvas, label.Layout, new SKPoint(rect.Left, rect.Top));
        }

        canvas.ResetMatrix();
        surface.Flush();
    }

    private static double Time(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            frame();
        }

        return watch.Elapsed.TotalMilliseconds / Frames;
    }
}
