namespace Velmora.Engine.Text;

/// <summary>
/// One line of a layout: its logical range [Start, End) in the text, its baseline, the left edge and width of
/// its ink (trailing spaces left out) and the run indices it draws.
/// </summary>
public sealed record TextLine(
    int Start, int End, float Baseline, float Left, float Width, bool IsRightToLeft, int FirstRun, int RunCount);
