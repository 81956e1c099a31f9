namespace Velmora.Engine.Animation.Particles;

/// <summary>
/// Lets out, moves and draws the particles of an effect. It runs on the game's stepped clock and draws its chance from
/// the looks stream, so an effect plays the same with or without a window, and game logic can wait on
/// <see cref="Stopped"/>: raised once the effect has stopped emitting and its last particle has died.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private EmitterPool[] _pools = [];
    private Sprite[][] _sprites = [];
    private ParticleEffect? _effect;
    private string? _source;
    private Action? _onStopped;
    private Matrix3x2 _lastWorld;
    private bool _hasLastWorld;
    private float _time;

    /// <summary>The effect to play; setting one clears what lives of the last.</summary>
    public ParticleEffect? Effect
    {
        get => _effect ?? (_source is null ? null : Effect = ContentStore.For(Runtime).Load<ParticleEffect>(_source));
        set
        {
            _effect = value;
            _pools = value is null ? [] : [.. value.Emitters.Select(emitter => new EmitterPool(emitter))];
            _sprites = [];
            _hasLastWorld = false;
        }
    }

    /// <summary>An effect file under the content folder, as "effects/match-blue", read when first needed.</summary>
    public string? Source
    {
        get => _source;
        set
        {
            _source = value;
            _effect = null;
            _pools = [];
        }
    }

    /// <summary>From Play until the stop is reported.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Letting new particles out: played and neither stopped nor past the end of a one-shot effect.</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount
    {
        get
        {
            var count = 0;
            foreach (var pool in _pools)
            {
                count += pool.Count;
            }

            return count;
        }
    }

    /// <summary>Raised once per play, after the stop, when no particle is left.</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>Starts emitting from the effect's beginning; what already lives goes on living.</summary>
    /// <param name="onStopped">Called once, when this play has stopped and its last particle has died.</param>
    public void Play(Action? onStopped = null)
    {
        if (Effect is null)
        {
            throw new InvalidOperationException($"{Name} has no effect to play");
        }

        _onStopped = onStopped;
        _time = 0f;
        foreach (var pool in _pools)
        {
            pool.Restart();
        }

        IsPlaying = true;
        IsEmitting = true;
        _hasLastWorld = false;
    }

    /// <summary>Stops letting particles out; those alive live out their lives, and then the stop is reported.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every living particle at once; a stopped effect then reports its stop.</summary>
    public void Clear()
    {
        foreach (var pool in _pools)
        {
            pool.Clear();
        }
    }

    /// <summary>Advances the effect by a stretch of time, as a frame does; for previews and tools.</summary>
    public void Simulate(float dt)
    {
        if (_effect is null && _source is null)
        {
            return;
        }

        var effect = Effect!;
        var scale = WorldScale();
        foreach (var pool in _pools)
        {
            pool.Advance(dt, scale);
        }

        if (IsEmitting)
        {
            Emit(effect, dt, scale);
        }

        if (IsPlaying && !IsEmitting && ParticleCount == 0)
        {
            ReportStop();
        }
    }

    public override void Draw(DrawContext context)
    {
        if (_effect is null || ParticleCount == 0)
        {
            return;
        }

        if (_sprites.Length != _pools.Length)
        {
            var library = SpriteLibrary.For(context.Runtime);
            _sprites = [.. _pools.Select(pool => pool.Settings.Sprites.Select(library.Get).ToArray())];
        }

        var canvas = context.Canvas;
        var pixelScale = context.PixelScale;

        // Particles are kept in world units, y up, where they were let out: undo the object's own pose, and keep the
        // flip to y down.
        var restore = canvas.Save();
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inverse))
        {
            canvas.RestoreToCount(restore);
            return;
        }

        var flip = Matrix3x2.CreateScale(1f, -1f);
        canvas.Concat(ToSk(flip * inverse * flip));
        pixelScale /= WorldScale();

        for (var p = 0; p < _pools.Length; p++)
        {
            _pools[p].Draw(canvas, pixelScale, context.Alpha, _sprites[p]);
        }

        canvas.RestoreToCount(restore);
    }

    protected internal override void OnEnable() => ParticleRunner.For(Runtime).Add(this);

    protected internal override void OnDisable() => ParticleRunner.For(Runtime).Remove(this);

    private void Emit(ParticleEffect effect, float dt, float scale)
    {
        var random = Runtime.Random.Stream("looks");
        var now = Transform.WorldMatrix;
        var from = _hasLastWorld ? _lastWorld : now;
        var frame = new SpawnFrame(from, now, scale, Transform.Rotation);
        _lastWorld = now;
        _hasLastWorld = true;

        var from0 = _time;
        var to = _time + dt;
        var duration = MathF.Max(effect.Duration, 0.0001f);
        if (to < duration || !effect.Looping)
        {
            foreach (var pool in _pools)
            {
                pool.EmitDue(from0, to, effect.Duration, frame, random);
            }

            _time = to;
            if (!effect.Looping && _time >= LastEmission(effect))
            {
                IsEmitting = false;
            }

            return;
        }

        // A loop wraps within this frame: finish the old cycle, then begin the next.
        foreach (var pool in _pools)
        {
            pool.EmitDue(from0, duration, effect.Duration, frame, random);
            pool.EmitDue(0f, to - duration, effect.Duration, frame, random);
        }

        _time = (to - duration) % duration;
    }

    // A one-shot effect emits until its own length, or the end of any layer that emits longer, or its last burst.
    private static float LastEmission(ParticleEffect effect)
    {
        var end = effect.Duration;
        foreach (var emitter in effect.Emitters)
        {
            if (emitter.Rate > 0 && emitter.Duration is { } own)
            {
                end = MathF.Max(end, own);
            }

            foreach (var burst in emitter.Bursts)
            {
                end = MathF.Max(end, burst.Time + (Math.Max(1, burst.Cycles) - 1) * burst.Interval + 1e-4f);
            }
        }

        return end;
    }

    private void ReportStop()
    {
        IsPlaying = false;
        var callback = _onStopped;
        _onStopped = null;
        try
        {
            callback?.Invoke();
            Stopped?.Invoke(this);
        }
        catch (Exception error)
        {
            Runtime.ReportError(error, $"the stop of {Name}'s particles");
        }
    }

    private float WorldScale()
    {
        var scale = Transform.LossyScale;
        return (MathF.Abs(scale.X) + MathF.Abs(scale.Y)) / 2f;
    }

    private static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
