using Vantra.Engine;

namespace Vantra.Content;

/// <summary>Each time its virtual camera goes live, its lens starts at <see cref="From"/> and zooms to <see cref="To"/>.</summary>
internal sealed class LensZoom : Behaviour
{
    public float From = 40f, To = 20f, Seconds = 0.5f;
    public Ease Curve = Ease.OutQuad;

    bool wasLive;
    VirtualCamera? cam;

    protected override void LateUpdate()
    {
        cam ??= GetComponent<VirtualCamera>();
        if (cam == null) return;
        var live = cam.IsLive;
        if (live && !wasLive)
        {
            Tween.Kill(cam);
            cam.Lens.FieldOfView = From;
            cam.TweenFieldOfView(To, Seconds).SetEase(Curve);
        }
        wasLive = live;
    }
}
