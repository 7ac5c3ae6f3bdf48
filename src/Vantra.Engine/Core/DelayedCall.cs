namespace Vantra.Engine;

/// <summary>A call scheduled by <see cref="Behaviour.Invoke"/> or <see cref="Behaviour.InvokeRepeating"/>.</summary>
internal sealed class DelayedCall
{
    public Behaviour Owner = null!;
    public Action Action = null!;
    public double DueAt;
    public float Rate;
    public bool Cancelled;
}
