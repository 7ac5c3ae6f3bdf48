using System.Numerics;

namespace Vantra.Engine;

/// <summary>
/// A view into the world from the object's position along its forward (+Z), +Y up and +X right.
/// Screen points are pixels with the origin at the bottom-left; viewport points run 0..1 the same
/// way; the z of a screen or viewport point is the distance along the camera's forward. Matrices
/// use row vectors (as System.Numerics does) and a left-handed clip space with depth 0..1.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the camera <see cref="Main"/> returns.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Layers this camera draws.</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Colour the view is cleared to before drawing.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw order: cameras with a lower depth draw first.</summary>
    public float Depth { get; set; }

    /// <summary>Off-screen target to draw into instead of the screen, or null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>True for a parallel projection.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// Takes one picture of what this camera sees, <paramref name="width"/> × <paramref name="height"/>
    /// pixels, at the end of this frame's drawing (the camera need not be enabled). Wait on
    /// <see cref="CameraCapture.IsDone"/> or listen to <see cref="CameraCapture.Completed"/>.
    /// </summary>
    public CameraCapture Capture(int width, int height)
    {
        var capture = new CameraCapture(this, new Texture2D(width, height) { Name = "Capture of " + GameObject.Name });
        World.Current.Rendering.QueueCapture(capture);
        return capture;
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled screen camera, else any; null when none.</summary>
    public static Camera? Main => World.Current.Cameras.Main;

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => World.Current.Cameras.Cameras;

    /// <summary>Width in pixels of what the camera draws into.</summary>
    public int PixelWidth => TargetTexture?.Width ?? World.Current.Input.ScreenWidth;

    /// <summary>Height in pixels of what the camera draws into.</summary>
    public int PixelHeight => TargetTexture?.Height ?? World.Current.Input.ScreenHeight;

    /// <summary>Width over height of the target texture or the screen.</summary>
    public float Aspect => PixelWidth / (float)Math.Max(1, PixelHeight);

    /// <summary>World to camera space (camera at the origin looking down +Z); scale is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to clip space: left-handed, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var n = NearClipPlane;
            var f = FarClipPlane;
            var depth = MathF.Max(f - n, 1e-6f);
            if (Orthographic)
            {
                var h = MathF.Max(OrthographicSize, 1e-6f);
                return new Matrix4x4(
                    1f / (h * Aspect), 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 1f / depth, 0,
                    0, 0, -n / depth, 1);
            }
            var y = 1f / TanHalfFov;
            return new Matrix4x4(
                y / Aspect, 0, 0, 0,
                0, y, 0, 0,
                0, 0, f / depth, 1,
                0, 0, -n * f / depth, 0);
        }
    }

    /// <summary>World to clip space: <see cref="WorldToCameraMatrix"/> then <see cref="ProjectionMatrix"/>.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    float TanHalfFov => MathF.Tan(Mathf.Clamp(FieldOfView, 1e-3f, 179f) * 0.5f * Mathf.Deg2Rad);

    /// <summary>Viewport point (0..1, origin bottom-left) of a world point; z is its distance along the forward, negative behind.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            var h = MathF.Max(OrthographicSize, 1e-6f);
            nx = v.X / (h * Aspect);
            ny = v.Y / h;
        }
        else
        {
            // A point exactly on the camera plane has no projection; keep it finite.
            var z = MathF.Abs(v.Z) < 1e-6f ? MathF.CopySign(1e-6f, v.Z) : v.Z;
            var t = TanHalfFov;
            nx = v.X / (z * t * Aspect);
            ny = v.Y / (z * t);
        }
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, v.Z);
    }

    /// <summary>Screen point in pixels (origin bottom-left) of a world point; z is its distance along the forward, negative behind.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>
    /// Projects world points (a world-space canvas element's corners) to screen pixels in place; false,
    /// leaving the rest unprojected, as soon as one lies at or behind the near plane.
    /// </summary>
    public bool WorldToScreenCorners(Span<Vector3> points)
    {
        for (var i = 0; i < points.Length; i++)
        {
            var p = WorldToScreenPoint(points[i]);
            if (p.Z <= NearClipPlane) return false;
            points[i] = p;
        }
        return true;
    }

    /// <summary>World point under a viewport point at the distance z along the forward.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Transform.Position + Vector3.Transform(ViewportToCamera(viewport.X, viewport.Y, viewport.Z), Transform.Rotation);

    /// <summary>World point under a screen point (pixels) at the distance z along the forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Ray from the near plane through a viewport point (x and y used).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var rot = Transform.Rotation;
        var near = ViewportToCamera(viewport.X, viewport.Y, NearClipPlane);
        var dir = Orthographic ? Vector3.UnitZ : near;
        return new Ray(Transform.Position + Vector3.Transform(near, rot), Vector3.Transform(dir, rot));
    }

    /// <summary>Ray from the near plane through a screen point in pixels (x and y used).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>Ray from the near plane through a screen point in pixels.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>Pixels to viewport units; z is kept.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight), screen.Z);

    /// <summary>Viewport units to pixels; z is kept.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>Camera-space point of a viewport position at a forward distance.</summary>
    Vector3 ViewportToCamera(float vx, float vy, float z)
    {
        var nx = vx * 2f - 1f;
        var ny = vy * 2f - 1f;
        if (Orthographic)
        {
            var h = MathF.Max(OrthographicSize, 1e-6f);
            return new Vector3(nx * h * Aspect, ny * h, z);
        }
        var t = TanHalfFov;
        return new Vector3(nx * z * t * Aspect, ny * z * t, z);
    }

    protected override void OnEnable() => World.Current.Cameras.Add(this);
    protected override void OnDisable() => World.Current.Cameras.Remove(this);
}
