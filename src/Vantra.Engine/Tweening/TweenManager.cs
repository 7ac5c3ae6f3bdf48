namespace Vantra.Engine;

/// <summary>
/// Runs the world's tweens in frame phase 4. A tween made before the walk (in per-frame hooks, say)
/// advances in the same frame; one made during the walk (in a tween callback) first advances next
/// frame. Finished and killed tweens leave the list after the walk. A tween whose target is a
/// destroyed engine object (or a component of a destroyed object) stops silently. Ended tweens marked
/// recyclable wait in a free list for the next tween of their kind.
/// </summary>
public sealed class TweenManager
{
    readonly World world;
    // Sized for a busy scene from the start, so a burst of tweens does not grow it mid-game.
    readonly List<Tween> tweens = new(64);
    readonly List<Tween> free = new(FreeCap);
    const int FreeCap = 64;

    internal TweenManager(World world) => this.world = world;

    /// <summary>Tweens not yet finished or killed.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < tweens.Count; i++) if (tweens[i].IsActive) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    /// <summary>Advances scaled tweens by <paramref name="dt"/> and unscaled ones by <paramref name="unscaledDt"/>.</summary>
    internal void Update(float dt, float unscaledDt)
    {
        var n = tweens.Count;
        for (var i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            if (t.TargetDestroyed)
            {
                t.KillSilently();
                continue;
            }
            try
            {
                t.Advance(t.IsUnscaled ? unscaledDt : dt);
            }
            catch (Exception e)
            {
                t.KillSilently();
                world.Log.Add(LogLevel.Error, $"Tween on {t.Target ?? "(no target)"} failed and was killed: {e}");
            }
        }
        Compact();
    }

    void Compact()
    {
        var w = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive) tweens[w++] = t;
            else if (t.IsRecyclable && free.Count < FreeCap)
            {
                t.Release();
                free.Add(t);
            }
        }
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }

    /// <summary>An ended recyclable tween of type <typeparamref name="T"/>, taken off the free list, or null.</summary>
    internal T? TakeFree<T>() where T : Tween
    {
        for (var i = free.Count - 1; i >= 0; i--)
        {
            if (free[i] is not T t) continue;
            free[i] = free[^1];
            free.RemoveAt(free.Count - 1);
            return t;
        }
        return null;
    }

    /// <summary>
    /// Kills every tween whose target or id is <paramref name="targetOrId"/>; a game object also matches
    /// tweens of its components. With <paramref name="complete"/> they jump to their end and complete.
    /// Returns how many were killed.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !(MatchesTarget(t, targetOrId) || MatchesId(t, targetOrId))) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween with this id; returns how many.</summary>
    public int KillById(object id, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !MatchesId(t, id)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween of the world.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Kill(complete);
    }

    /// <summary>True when an active tween has this target (or id); a game object also matches its components.</summary>
    public bool IsTweening(object targetOrId)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && (MatchesTarget(t, targetOrId) || MatchesId(t, targetOrId))) return true;
        }
        return false;
    }

    static bool MatchesTarget(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || (target is GameObject go && t.Target is Component c && ReferenceEquals(c.gameObject, go));

    static bool MatchesId(Tween t, object id) => t.Id != null && (ReferenceEquals(t.Id, id) || (t.Id is not EngineObject && t.Id.Equals(id)));
}
