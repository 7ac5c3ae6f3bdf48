using System.Numerics;

namespace Vantra.Engine;

/// <summary>Tween shortcuts on transforms and colour/alpha targets; each returns the tween (target set) for more setup.</summary>
public static class TweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, to, duration).SetTarget(t);

    /// <summary>Moves the world X coordinate only.</summary>
    public static Tween TweenMoveX(this Transform t, float to, float duration) =>
        Tween.To(() => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; }, to, duration).SetTarget(t);

    /// <summary>Moves the world Y coordinate only.</summary>
    public static Tween TweenMoveY(this Transform t, float to, float duration) =>
        Tween.To(() => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; }, to, duration).SetTarget(t);

    /// <summary>Moves the world Z coordinate only.</summary>
    public static Tween TweenMoveZ(this Transform t, float to, float duration) =>
        Tween.To(() => t.Position.Z, v => { var p = t.Position; p.Z = v; t.Position = p; }, to, duration).SetTarget(t);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetTarget(t);

    /// <summary>Moves the local X coordinate only.</summary>
    public static Tween TweenLocalMoveX(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; }, to, duration).SetTarget(t);

    /// <summary>Moves the local Y coordinate only.</summary>
    public static Tween TweenLocalMoveY(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; }, to, duration).SetTarget(t);

    /// <summary>Moves the local Z coordinate only.</summary>
    public static Tween TweenLocalMoveZ(this Transform t, float to, float duration) =>
        Tween.To(() => t.LocalPosition.Z, v => { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; }, to, duration).SetTarget(t);

    /// <summary>Rotates to world Euler angles in degrees.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tween.To(() => t.Rotation, q => t.Rotation = q, Mathf.Euler(eulerDegrees), duration).SetTarget(t)
            : Tween.To(() => t.EulerAngles, v => t.EulerAngles = v, eulerDegrees, duration).SetTarget(t);

    /// <summary>Rotates to local Euler angles in degrees.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tween.To(() => t.LocalRotation, q => t.LocalRotation = q, Mathf.Euler(eulerDegrees), duration).SetTarget(t)
            : Tween.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, eulerDegrees, duration).SetTarget(t);

    /// <summary>Scales (local scale) to a vector.</summary>
    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, to, duration).SetTarget(t);

    /// <summary>Scales (local scale) uniformly.</summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => World.Current.Tweens.Kill(t, complete);

    /// <summary>Animates a virtual camera's lens field of view (degrees); while the camera is live the view zooms with it.</summary>
    public static Tween TweenFieldOfView(this VirtualCamera camera, float to, float duration) =>
        Tween.To(() => camera.Lens.FieldOfView, v => camera.Lens.FieldOfView = v, to, duration).SetTarget(camera);

    /// <summary>Tweens the colour of a colour target.</summary>
    public static Tween TweenColor(this IColorTarget target, Color to, float duration) =>
        Tween.To(() => target.Color, c => target.Color = c, to, duration).SetTarget(target);

    /// <summary>Tweens only the alpha of a colour target's colour.</summary>
    public static Tween TweenColorAlpha(this IColorTarget target, float to, float duration) =>
        Tween.To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), to, duration).SetTarget(target);

    /// <summary>Fades an alpha target (a canvas group) to <paramref name="to"/>.</summary>
    public static Tween TweenFade(this IAlphaTarget target, float to, float duration) =>
        Tween.To(() => target.Alpha, a => target.Alpha = a, to, duration).SetTarget(target);
}
