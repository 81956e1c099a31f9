using Velmora.Desktop.Shell;
using Velmora.Driver.Samples;

namespace Velmora.Tools.Sample;

/// <summary>
/// Opens the sample popup alone in the real window, to be tried by mouse and keyboard: the same popup that the tests
/// drive headless. The launch options are the game's own.
/// </summary>
public sealed class SampleTool : ITool
{
    public string Name => "sample";

    public string Usage => "sample [--profile DIR] [--dev]";

    public int Run(string[] args)
    {
        using var content = new SampleContent(ToolRunner.DataRoot());
        var code = DesktopApp.Run(args, (game, _) => SamplePopup.Open(game), content.Root);
        Console.WriteLine($"sample: {(code == DesktopApp.Ok ? "closed" : $"failed with {code}")}");
        return code;
    }
}
