namespace Vantra.Engine;

/// <summary>A tween of one value read and written through delegates; the lerp may extrapolate for overshooting eases.</summary>
internal sealed class ValueTween<T> : Tween
{
    Func<T> getter;
    Action<T> setter;
    Func<T, T, float, T> lerp;
    Func<T, T, T>? add;
    T to;
    T from = default!, end = default!;

    ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        this.lerp = lerp;
        this.add = add;
    }

    /// <summary>A tween of the current world: a recycled one of this value type when the free list holds one, else a new one.</summary>
    internal static ValueTween<T> Make(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
    {
        if (World.Current.Tweens.TakeFree<ValueTween<T>>() is not { } t) return new ValueTween<T>(getter, setter, to, duration, lerp, add);
        t.getter = getter;
        t.setter = setter;
        t.to = to;
        t.lerp = lerp;
        t.add = add;
        t.from = t.end = default!;
        t.Restart(duration);
        return t;
    }

    internal override void Release()
    {
        base.Release();
        getter = NoValue;
        setter = Ignore;
        to = from = end = default!;
    }

    static T NoValue() => default!;

    static void Ignore(T value) { }

    internal override void Begin()
    {
        from = getter();
        end = IsRelative && add != null ? add(from, to) : to;
    }

    internal override void Apply(float k) => setter(lerp(from, end, k));
}
