using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// Reads the board's skeletons on a worker as a level opens. A kind first brought in by a refill or an explosion
/// was otherwise read from its file in that frame, which cost up to tens of milliseconds for each kind.
/// </summary>
public static class BoardArtWarmUp
{
    private const string BoardFolder = "board/";

    public static Task Start(GameRuntime runtime)
    {
        var library = SkeletonLibrary.For(runtime);
        return Task.Run(() =>
        {
            foreach (var name in library.Names().Where(name => name.StartsWith(BoardFolder, StringComparison.Ordinal)))
            {
                try
                {
                    library.Get(name);
                }
                catch (Exception)
                {
                    // The library keeps the fault: the piece that uses this skeleton reports it where it is shown.
                }
            }
        });
    }
}
