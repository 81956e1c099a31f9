namespace Velmora.Engine.Audio;

/// <summary>A score file that cannot be read; the message names the file and the line.</summary>
public sealed class ScoreFormatException(string file, long line, string problem)
    : Exception($"{file}:{line}: {problem}");
