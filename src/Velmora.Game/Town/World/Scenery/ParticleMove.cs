namespace Velmora.Game.Town.World.Scenery;

/// <summary>Drifts a detail across the town (a bird, a cloud, a boat), starting over when it leaves its lane.</summary>
public sealed class ParticleMove : Component
{
    public GameObject? movingObject { get; set; }

    public Vector2 direction { get; set; }

    public int speed { get; set; } = 1;

    public int minX { get; set; } = -20;

    public int maxX { get; set; } = 20;

    protected override void Update() => Step(Runtime.Time.DeltaTime);

    public void Step(float delta)
    {
        var target = (movingObject ?? GameObject).Transform;
        var position = target.LocalPosition + direction * delta * speed;
        if (position.Y >= 19)
        {
            position = new Vector2(minX, 0);
        }

        if (position.X > maxX)
        {
            position = new Vector2(0, 20);
        }

        target.LocalPosition = position;
    }
}
