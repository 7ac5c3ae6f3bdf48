using System.Collections;

namespace Vantra.Engine;

/// <summary>
/// A game script: a component that can run timed sequences and delayed calls. Sequences end when the
/// object is deactivated or destroyed; delayed calls end when the component is destroyed or cancelled.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>Starts a timed sequence; it runs to its first wait at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    /// <summary>
    /// Starts a timed sequence on <paramref name="reuse"/> when it is a finished handle of this component,
    /// so a sequence started again and again allocates no handle; otherwise on a new handle.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine, Coroutine? reuse) => World.Current.Coroutines.Start(this, routine, reuse);

    /// <summary>Stops one sequence started by this component.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) World.Current.Coroutines.Stop(routine);
    }

    /// <summary>Stops the sequence running this iterator, if this component started it.</summary>
    public void StopCoroutine(IEnumerator routine) => World.Current.Coroutines.Stop(this, routine);

    /// <summary>Stops every sequence of this component.</summary>
    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action action, float delay) => World.Current.Coroutines.Invoke(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds until cancelled.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) =>
        World.Current.Coroutines.Invoke(this, action, delay, MathF.Max(rate, 0.0001f));

    /// <summary>Cancels every delayed call of this component.</summary>
    public void CancelInvoke() => World.Current.Coroutines.CancelInvoke(this, null);

    /// <summary>Cancels the delayed calls of this component to <paramref name="action"/>.</summary>
    public void CancelInvoke(Action action) => World.Current.Coroutines.CancelInvoke(this, action);

    public bool IsInvoking(Action action) => World.Current.Coroutines.IsInvoking(this, action);
    public bool IsInvoking() => World.Current.Coroutines.IsInvoking(this, null);

    internal override void OnObjectDeactivatedInternal() => World.Current.Coroutines.StopAll(this);
}
