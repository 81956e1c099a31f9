namespace Velmora.Engine.UI;

/// <summary>Something that knows the size it would like to be shown at, such as a text label or a layout group.</summary>
public interface ILayoutElement
{
    /// <summary>The size it wants, in reference pixels.</summary>
    Vector2 PreferredSize { get; }
}

/// <summary>A layout controller that sizes its own box; the layout pass runs these before the ones that place children.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
