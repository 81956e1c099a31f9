namespace Velmora.Engine.Assets;

/// <summary>A place in a content file, as an editor shows it: path, line and column, from one.</summary>
public readonly record struct SourceMark(string File, int Line, int Column)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}:{Column}" : File;
}
