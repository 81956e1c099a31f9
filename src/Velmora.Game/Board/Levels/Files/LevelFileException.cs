namespace Velmora.Game.Board.Levels.Files;

/// <summary>A level file that cannot be read, with the file and line at fault.</summary>
public sealed class LevelFileException(string file, long line, string problem)
    : Exception($"{file}:{line}: {problem}")
{
    public string File { get; } = file;

    public long Line { get; } = line;

    public string Problem { get; } = problem;
}
