using Velmora.Game.App.Utilities;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.World.Scenery;

/// <summary>The clock's little popup: a bubble with the time of day, shown for a moment after a tap on the clock.</summary>
public sealed class TimeMiniPop : Component
{
    private CommentBubble _bubble = null!;

    protected override void Awake() => _bubble = GameObject.AddComponent<CommentBubble>();

    protected override void Update() => _bubble.Text = Utils.LocalNow().ToString("HH:mm");
}
