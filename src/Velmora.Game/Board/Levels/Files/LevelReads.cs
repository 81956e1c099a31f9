using System.Runtime.ExceptionServices;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>Reads many level files at once: each file's level, or the fault that stopped it, in the files' order.</summary>
internal static class LevelReads
{
    public static (LevelModel? Level, LevelFileException? Error)[] InParallel(LevelFileReader reader, IReadOnlyList<string> files)
    {
        var read = new (LevelModel?, LevelFileException?)[files.Count];
        try
        {
            Parallel.For(0, files.Count, i =>
            {
                try
                {
                    read[i] = (reader.ReadFile(files[i]), null);
                }
                catch (LevelFileException error)
                {
                    read[i] = (null, error);
                }
            });
        }
        catch (AggregateException faults) when (faults.InnerExceptions.Count > 0)
        {
            // Any other fault is the machine's, not a file's: it goes on as a single read would have thrown it.
            ExceptionDispatchInfo.Capture(faults.InnerExceptions[0]).Throw();
        }

        return read;
    }
}
