namespace Vantra.Engine;

/// <summary>A tween of one value read and written through delegates; the lerp may extrapolate for overshooting eases.</summary>
internal sealed class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly Func<T, T, T>? add;
    readonly T to;
    T from = default!, end = default!;

    internal ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.lerp = lerp;
        this.add = add;
    }

    internal override void Begin()
    {
        from = getter();
        end = IsRelative && add != null ? add(from, to) : to;
    }

    internal override void Apply(float k) => setter(lerp(from, end, k));
}
