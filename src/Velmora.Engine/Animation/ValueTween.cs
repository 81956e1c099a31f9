namespace Velmora.Engine.Animation;

/// <summary>A tween of one value from where it stands (or a given start) to an end, through a getter and a setter.</summary>
public sealed class ValueTween<T>(
    Func<T> getter,
    Action<T> setter,
    T end,
    float duration,
    Func<T, T, float, T> lerp) : Tween
{
    private T _from = default!;
    private T _to = default!;
    private bool _hasFrom;

    public ValueTween<T> From(T start)
    {
        _from = start;
        _hasFrom = true;
        return this;
    }

    protected override void Begin()
    {
        if (!_hasFrom)
        {
            _from = getter();
        }

        _to = end;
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
