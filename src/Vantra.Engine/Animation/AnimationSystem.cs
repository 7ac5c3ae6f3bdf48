/*
 * Runs one animation step per Update call over components that register in OnEnable and unregister
 * in OnDisable. Animators go first, then clip players, so a player posing the same transform has
 * the last word.
 */
namespace Vantra.Engine;

/// <summary>Advances active animators (then their drivers) and legacy clip players in frame phase 4; allocation free.</summary>
public sealed class AnimationSystem
{
    readonly World world;
    readonly ComponentList<Animator> animators = new();
    readonly ComponentList<Animation> players = new();

    internal AnimationSystem(World world) => this.world = world;

    internal void Register(Animator a) => animators.Add(a);
    internal void Unregister(Animator a) => animators.Remove(a);
    internal void Register(Animation a) => players.Add(a);
    internal void Unregister(Animation a) => players.Remove(a);

    internal void Update(float dt)
    {
        var unscaledDt = world.Time.UnscaledDeltaTime;
        animators.BeginWalk();
        try
        {
            // The count is fixed before the walk, so entries at later indexes wait for the next
            // Update. Animator.Advance catches driver exceptions itself, hence no catch here.
            var n = animators.Count;
            for (var i = 0; i < n; i++)
            {
                var a = animators[i];
                if (a != null && a.IsActiveAndEnabled) a.Advance(dt, unscaledDt);
            }
        }
        finally { animators.EndWalk(); }

        players.BeginWalk();
        try
        {
            var n = players.Count;
            for (var i = 0; i < n; i++)
            {
                var p = players[i];
                if (p == null || !p.IsActiveAndEnabled) continue;
                try { p.Advance(dt); }
                catch (Exception e)
                {
                    // Stopping clears the current clip, so a throwing sampler is not called and
                    // logged again next frame, and the remaining players still advance.
                    p.Stop();
                    world.Log.Add(LogLevel.Error, $"Animation clip failed on '{p.GameObject.Name}' and was stopped: {e}");
                }
            }
        }
        finally { players.EndWalk(); }
    }
}
