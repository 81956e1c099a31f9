namespace Velmora.Engine.Animation;

/// <summary>A tween of one value from where it stands (or a given start) to an end, through a getter and a setter.</summary>
public sealed class ValueTween<T>(
    Func<T> getter,
    Action<T> setter,
    T end,
    float duration,
    Func<T, T, float, T> lerp,
    Func<T, T, T>? add = null) : Tween
{
    private T _from = default!;
    private T _to = default!;
    private bool _hasFrom;
    private bool _relative;

    public ValueTween<T> From(T start)
    {
        _from = start;
        _hasFrom = true;
        return this;
    }

    /// <summary>The end is an offset from the start value.</summary>
    public ValueTween<T> Relative()
    {
        if (add is null)
        {
            throw new InvalidOperationException($"A tween of {typeof(T).Name} can't be relative");
        }

        _relative = true;
        return this;
    }

    internal void SetDuration(float seconds) => Duration = seconds;

    protected override void Begin()
    {
        if (!_hasFrom)
        {
            _from = getter();
        }

        _to = _relative ? add!(_from, end) : end;
    }

    // An incremental loop goes on along the same line: loop n runs from from + n(to - from), which a lerp extrapolates.
    protected override void Apply(float eased, int loop) =>
        setter(lerp(_from, _to, LoopType == LoopType.Incremental ? loop + eased : eased));

    internal ValueTween<T> Timed()
    {
        Duration = duration;
        return this;
    }
}
