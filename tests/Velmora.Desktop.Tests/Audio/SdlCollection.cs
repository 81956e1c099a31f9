namespace Velmora.Desktop.Tests.Audio;

/// <summary>SDL's state is the process's own: tests that start it run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SdlCollection
{
    public const string Name = "SDL";
}
