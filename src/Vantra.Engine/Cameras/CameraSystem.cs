namespace Vantra.Engine;

/// <summary>
/// Cameras, virtual cameras and the brains that blend between them. Each frame, after the late
/// hooks, every enabled virtual camera moves to its targets, the live one is chosen (highest
/// priority, ties to the one enabled last) and every enabled brain places its camera there.
/// </summary>
public sealed class CameraSystem
{
    readonly World world;
    readonly List<Camera> cameras = new();
    readonly List<Camera> byDepth = new();
    readonly List<VirtualCamera> virtualCameras = new();

    /// <summary>False with reduced motion: virtual cameras hand on their view without noise.</summary>
    public bool NoiseEnabled { get; set; } = true;
    readonly List<CameraBrain> brains = new();
    long enableCounter;

    internal CameraSystem(World world) => this.world = world;

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Every enabled virtual camera, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCamera> VirtualCameras => virtualCameras;

    /// <summary>Every enabled brain.</summary>
    public IReadOnlyList<CameraBrain> Brains => brains;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled screen camera, else any; null when none.</summary>
    public Camera? Main
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].TargetTexture == null) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The enabled virtual camera of highest priority (the one enabled last among equals), or null.</summary>
    public VirtualCamera? LiveVirtualCamera
    {
        get
        {
            VirtualCamera? best = null;
            for (var i = 0; i < virtualCameras.Count; i++)
            {
                var v = virtualCameras[i];
                if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.EnableOrder > best.EnableOrder))
                    best = v;
            }
            return best;
        }
    }

    /// <summary>Enabled cameras sorted by <see cref="Camera.Depth"/>, equals in enable order: the order a host draws them in.</summary>
    public IReadOnlyList<Camera> CamerasByDepth
    {
        get
        {
            byDepth.Clear();
            byDepth.AddRange(cameras);
            byDepth.StableSort(static (a, b) => a.Depth.CompareTo(b.Depth));
            return byDepth;
        }
    }

    internal void Add(Camera c)
    {
        if (cameras.Contains(c)) return;
        cameras.Add(c);
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal long Add(VirtualCamera v)
    {
        if (!virtualCameras.Contains(v)) virtualCameras.Add(v);
        return ++enableCounter;
    }

    internal void Remove(VirtualCamera v) => virtualCameras.Remove(v);

    internal void Add(CameraBrain b)
    {
        if (!brains.Contains(b)) brains.Add(b);
    }

    internal void Remove(CameraBrain b) => brains.Remove(b);

    /// <summary>Moves the virtual cameras, picks the live one and places every brain's camera (phase 6 of the frame).</summary>
    internal void Resolve(float dt, float unscaledDt)
    {
        for (var i = 0; i < virtualCameras.Count; i++)
        {
            var v = virtualCameras[i];
            if (!v.destroyed) v.UpdateState(dt);
        }
        var live = LiveVirtualCamera;
        for (var i = 0; i < brains.Count; i++)
        {
            var b = brains[i];
            if (!b.destroyed) b.Resolve(live, dt, unscaledDt);
        }
    }
}
