using System.Numerics;

namespace Vantra.Engine;

/// <summary>A camera pose and lens, as a virtual camera produces it and the brain blends it.</summary>
public readonly struct CameraState
{
    /// <summary>Makes a state.</summary>
    public CameraState(Vector3 position, Quaternion rotation, float fieldOfView, float orthographicSize, float nearClipPlane, float farClipPlane)
    {
        Position = position;
        Rotation = rotation;
        FieldOfView = fieldOfView;
        OrthographicSize = orthographicSize;
        NearClipPlane = nearClipPlane;
        FarClipPlane = farClipPlane;
    }

    /// <summary>World position.</summary>
    public Vector3 Position { get; }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation { get; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }

    /// <summary>Half the view height for orthographic cameras.</summary>
    public float OrthographicSize { get; }

    /// <summary>Near clipping distance.</summary>
    public float NearClipPlane { get; }

    /// <summary>Far clipping distance.</summary>
    public float FarClipPlane { get; }

    /// <summary>Position and lens interpolated, rotation spherically, at <paramref name="t"/> in 0..1.</summary>
    public static CameraState Lerp(in CameraState a, in CameraState b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        Mathf.LerpUnclamped(a.FieldOfView, b.FieldOfView, t),
        Mathf.LerpUnclamped(a.OrthographicSize, b.OrthographicSize, t),
        Mathf.LerpUnclamped(a.NearClipPlane, b.NearClipPlane, t),
        Mathf.LerpUnclamped(a.FarClipPlane, b.FarClipPlane, t));
}
