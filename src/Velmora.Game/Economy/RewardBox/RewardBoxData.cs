namespace Velmora.Game.Economy.RewardBox;

/// <summary>Where a reward box starts and goes, how large it is closed and open, and its look.</summary>
public sealed record RewardBoxData
{
    public Vector2 startPosition { get; init; }
    public Vector2 targetPosition { get; init; }
    public Transform? parent { get; init; }
    public float closedScale { get; init; } = 1;
    public float openedScale { get; init; } = 1;
    public float itemBadgeScale { get; init; } = 1;
    public bool isOpened { get; init; }

    /// <summary>The skin of the box's skeleton; empty for the default one.</summary>
    public string skin { get; init; } = "";

    /// <summary>
    /// What the box flies to, where it is a thing on the screen; its place is read at every step of the move, so the
    /// box lands on it though the window changes shape. Without one the box flies to <see cref="targetPosition"/>.
    /// </summary>
    public Transform? target { get; init; }
}
