namespace Velmora.Engine.Injection.Building;

/// <summary>The life-cycle interfaces a type implements, which enrol its single instance with its container.</summary>
[Flags]
internal enum Marker
{
    None = 0,
    Initializable = 1,
    Tickable = 2,
    Disposable = 4,
}
