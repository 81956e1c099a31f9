namespace Velmora.Game.Play.Presentation;

/// <summary>What one flying trail needs: where it starts and lands, its look, its speed, and what its arrival does.</summary>
public sealed class TrailEffectData(Vector2 startPosition, Vector2 targetPosition, Action? callback)
{
    public Vector2 startPosition { get; } = startPosition;

    public Vector2 targetPosition { get; } = targetPosition;

    public int animationNumber { get; set; } = 1;

    public float timeScale { get; set; } = 1;

    public Action? Callback { get; } = callback;
}
