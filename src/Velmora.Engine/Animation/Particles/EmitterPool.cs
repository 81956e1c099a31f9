/*
 * Simulates and draws one emitter's particles from parallel arrays, where one index is one
 * particle and the first Count entries are alive. EmitDue turns a span of effect time into spawns,
 * Advance ages and moves what lives, and Draw works out each particle's present look and passes it
 * to an AtlasBatch. Spawn writes at the end of the living range and RemoveAt fills a gap from that
 * end, so a particle's index can change whenever another dies.
 */
namespace Velmora.Engine.Animation.Particles;

/// <summary>
/// The living particles of one emitter, kept in arrays made once at the pool's full size: a frame moves them, lets
/// new ones out and drops the dead by swapping the last one into their place, all without allocating.
/// </summary>
internal sealed class EmitterPool
{
    private readonly ParticleEmitter _settings;
    private readonly Vector2[] _position;
    private readonly Vector2[] _velocity;
    private readonly float[] _age;
    private readonly float[] _life;
    private readonly float[] _size;
    private readonly float[] _rotation;
    private readonly float[] _spin;
    private readonly Vector4[] _color;
    /// <summary>
    /// One byte is enough, as Spawn picks among the first 255 sprites at most.
    /// </summary>
    private readonly byte[] _sprite;
    private readonly Vector4[] _palette;
    /// <summary>
    /// The fraction of a particle still owed by the rate, carried from one call of EmitDue to the
    /// next.
    /// </summary>
    private float _rateCarry;
    /// <summary>
    /// Made by the first Draw that has particles, and keeps the sprite list given to that call.
    /// </summary>
    private AtlasBatch? _batch;

    public EmitterPool(ParticleEmitter settings)
    {
        _settings = settings;
        var capacity = Math.Max(1, settings.MaxParticles);
        _position = new Vector2[capacity];
        _velocity = new Vector2[capacity];
        _age = new float[capacity];
        _life = new float[capacity];
        _size = new float[capacity];
        _rotation = new float[capacity];
        _spin = new float[capacity];
        _color = new Vector4[capacity];
        _sprite = new byte[capacity];
        // Holds at least one entry, so Spawn can index it without a check; with no colours set,
        // that entry is white.
        _palette = new Vector4[Math.Max(1, settings.Colors.Count)];
        for (var i = 0; i < settings.Colors.Count; i++)
        {
            _palette[i] = ParticleGradient.ToVector(settings.Colors[i]);
        }

        if (settings.Colors.Count == 0)
        {
            _palette[0] = Vector4.One;
        }
    }

    public int Count { get; private set; }

    public int Capacity => _position.Length;

    public ParticleEmitter Settings => _settings;

    /// <summary>
    /// Setting Count to 0 is enough to drop the particles, as Spawn overwrites each field of a slot
    /// it takes.
    /// </summary>
    public void Clear()
    {
        Count = 0;
        _rateCarry = 0;
    }

    /// <summary>
    /// Forgets the owed fraction but leaves living particles to finish.
    /// </summary>
    public void Restart() => _rateCarry = 0;

    /// <summary>Moves every particle on by a frame and drops those whose life is over.</summary>
    public void Advance(float dt, float scale)
    {
        var gravity = _settings.Gravity * (scale * dt);
        // Floored at 0 because a long frame with strong drag would otherwise turn the velocity
        // round: Drag 5 over 0.3 s gives -0.5.
        var keep = MathF.Max(0f, 1f - _settings.Drag * dt);
        for (var i = 0; i < Count; i++)
        {
            _age[i] += dt;
            if (_age[i] >= _life[i])
            {
                RemoveAt(i);
                // The former last particle now sits at i and has not been aged this frame, so the
                // index steps back to visit it.
                i--;
                continue;
            }

            _velocity[i] = (_velocity[i] + gravity) * keep;
            _position[i] += _velocity[i] * dt;
            _rotation[i] += _spin[i] * dt;
        }
    }

    /// <summary>Lets out what falls due in the span [from, to) of the effect's time.</summary>
    public void EmitDue(float from, float to, float effectDuration, in SpawnFrame frame, Random random)
    {
        var duration = _settings.Duration ?? effectDuration;
        if (_settings.Rate > 0 && from < duration)
        {
            // Only the part of the span before the duration counts. At a rate of 40 over 0.0625 s,
            // 2.5 fall due: two are let out and 0.5 is carried, so the next such frame lets out
            // three.
            _rateCarry += _settings.Rate * (MathF.Min(to, duration) - from);
            var whole = (int)_rateCarry;
            _rateCarry -= whole;
            for (var n = 0; n < whole; n++)
            {
                // Spread over the frame, so that a fast object leaves an even line and not clumps.
                Spawn(frame, (n + 1f) / whole, random);
            }
        }

        var bursts = _settings.Bursts;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            // A cycle count below 1 still fires once.
            for (var cycle = 0; cycle < Math.Max(1, burst.Cycles); cycle++)
            {
                var at = burst.Time + cycle * burst.Interval;
                // The half-open span lets a burst on the border of two adjoining spans fire in the
                // later one only. Time 0.5 with three cycles 0.25 apart fires at 0.5, 0.75 and 1.
                // The emitter's duration is not tested for bursts.
                if (at >= from && at < to)
                {
                    for (var n = 0; n < burst.Count; n++)
                    {
                        Spawn(frame, 1f, random);
                    }
                }
            }
        }
    }

    /// <summary>Draws the living particles.</summary>
    public void Draw(SKCanvas canvas, float pixelScale, float alpha, IReadOnlyList<Sprite> sprites)
    {
        if (Count == 0)
        {
            return;
        }

        _batch ??= new AtlasBatch(sprites, Capacity, _settings.Blend);
        _batch.Begin();
        for (var i = 0; i < Count; i++)
        {
            // Stays below 1 after Advance, which drops a particle once its age reaches its life;
            // Spawn keeps life above 0, so the division holds.
            var t = _age[i] / _life[i];
            var size = _size[i] * _settings.SizeOverLife.Evaluate(t);
            if (size <= 0f)
            {
                continue;
            }

            var color = _color[i];
            if (_settings.ColorOverLife is { } gradient)
            {
                color *= gradient.Evaluate(t);
            }

            color.W *= _settings.AlphaOverLife.Evaluate(t) * alpha;
            // An alpha of 0.002 is about half a step of the 255 the batch rounds to, so what is
            // skipped would hardly show.
            if (color.W <= 0.002f)
            {
                continue;
            }

            var rotation = _rotation[i];
            // A particle at rest has no direction to face and keeps its own rotation alone.
            if (_settings.AlignToVelocity && _velocity[i] != Vector2.Zero)
            {
                rotation += MathF.Atan2(_velocity[i].Y, _velocity[i].X) * 180f / MathF.PI;
            }

            _batch.Add(_sprite[i], _position[i], size, rotation, color);
        }

        _batch.Flush(canvas, pixelScale);
    }

    /// <summary>
    /// A full pool drops the new particle and leaves the living ones untouched. The order of the
    /// random picks matters to a seeded Random: moving one changes every value drawn after it.
    /// </summary>
    private void Spawn(in SpawnFrame frame, float along, Random random)
    {
        if (Count >= Capacity)
        {
            return;
        }

        var shape = _settings.Shape;
        var (local, heading) = SpawnPoint(shape, random);
        var i = Count++;
        var speed = _settings.Speed.Pick(random) * frame.Scale;
        _position[i] = frame.Place(local, along);
        _velocity[i] = frame.Turn(heading) * speed;
        _age[i] = 0f;
        _life[i] = MathF.Max(0.001f, _settings.Lifetime.Pick(random));
        _size[i] = _settings.Size.Pick(random) * frame.Scale;
        _rotation[i] = _settings.Rotation.Pick(random) + frame.Rotation;
        _spin[i] = _settings.Spin.Pick(random);
        _color[i] = _palette[_palette.Length == 1 ? 0 : random.Next(_palette.Length)];
        _sprite[i] = (byte)(_settings.Sprites.Count <= 1 ? 0 : random.Next(Math.Min(255, _settings.Sprites.Count)));
    }

    private static (Vector2 Point, Vector2 Heading) SpawnPoint(EmitterShape shape, Random random)
    {
        // Spread is the full angle, centred on the direction: 90 with a spread of 30 gives
        // headings from 75 to 105 degrees.
        var heading = Heading(shape.Direction + (random.NextSingle() - 0.5f) * shape.Spread);
        switch (shape.Kind)
        {
            case ShapeKind.Circle:
                {
                    var outward = Heading(random.NextSingle() * 360f);
                    // The square root spreads points evenly over the disc's area, as half the
                    // radius encloses a quarter of it: a draw of 0.25 lands at half the radius.
                    // Without it they would crowd the centre.
                    var distance = shape.Shell ? shape.Radius : shape.Radius * MathF.Sqrt(random.NextSingle());
                    return (outward * distance, outward);
                }

            case ShapeKind.Cone:
                {
                    var around = Heading(random.NextSingle() * 360f);
                    return (around * shape.Radius * MathF.Sqrt(random.NextSingle()), heading);
                }

            case ShapeKind.Box:
                return (new Vector2(
                    (random.NextSingle() - 0.5f) * shape.Size.X,
                    (random.NextSingle() - 0.5f) * shape.Size.Y), heading);
            case ShapeKind.Edge:
                {
                    // The line lies at right angles to the direction and is centred on the origin:
                    // direction 90 gives a horizontal edge.
                    var across = Heading(shape.Direction - 90f);
                    return (across * ((random.NextSingle() - 0.5f) * shape.Length), heading);
                }

            default:
                return (Vector2.Zero, heading);
        }
    }

    private static Vector2 Heading(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>
    /// Order is not kept. A new per-particle array must be copied here too, or the moved particle
    /// would take on the dead one's value.
    /// </summary>
    private void RemoveAt(int i)
    {
        var last = --Count;
        if (i == last)
        {
            return;
        }

        _position[i] = _position[last];
        _velocity[i] = _velocity[last];
        _age[i] = _age[last];
        _life[i] = _life[last];
        _size[i] = _size[last];
        _rotation[i] = _rotation[last];
        _spin[i] = _spin[last];
        _color[i] = _color[last];
        _sprite[i] = _sprite[last];
    }
}
