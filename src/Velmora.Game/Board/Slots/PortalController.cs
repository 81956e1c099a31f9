namespace Velmora.Game.Board.Slots;

/// <summary>The view of one end of a portal.</summary>
public sealed class PortalController : Component
{
    /// <summary>The template it was made from, such as "PortalInBottom".</summary>
    public string Template { get; set; } = "";
}
