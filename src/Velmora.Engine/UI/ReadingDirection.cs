namespace Velmora.Engine.UI;

/// <summary>
/// Which way the running game reads: rows and grids that are not told otherwise put their first child at the right
/// when it reads from the right, and at the left when it reads from the left. Right to left until the game says.
/// </summary>
public sealed class ReadingDirection
{
    public bool RightToLeft { get; set; } = true;

    public static ReadingDirection Of(GameRuntime runtime) => runtime.Feature(_ => new ReadingDirection());
}
