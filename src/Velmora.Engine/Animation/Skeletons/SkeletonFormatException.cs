namespace Velmora.Engine.Animation.Skeletons;

/// <summary>A skeleton file that can't be read: the message starts with the file and the line at fault.</summary>
public sealed class SkeletonFormatException(string file, int line, string problem)
    : Exception($"{file}:{line}: {problem}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
