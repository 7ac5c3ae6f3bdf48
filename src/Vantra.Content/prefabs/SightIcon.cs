using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// An eye over a watcher's head that says by its shape whether its vision cone sees anybody: shut
/// while it sees nobody, wide open (in the stop colour, a little larger) while it does. The cone's
/// colour change alone is lost on many colour-blind players. The arena hangs one on each hunter with
/// <c>SightIcon.Add(hunter.Transform, 2.7f, () => cone.visibleObject.Count > 0)</c>.
/// </summary>
public sealed class SightIcon : Behaviour
{
    public const string CalmSprite = "eye-shut", AlertSprite = "eye";

    /// <summary>True while the cone sees somebody.</summary>
    public Func<bool>? Seen { get; set; }

    /// <summary>The eye.</summary>
    public Image? Icon { get; set; }

    /// <summary>Whether the last frame showed the alert.</summary>
    public bool Alert { get; private set; }

    bool drawn;

    protected override void LateUpdate()
    {
        var alert = Seen?.Invoke() ?? false;
        if (drawn && alert == Alert) return;
        drawn = true;
        Alert = alert;
        if (Icon == null) return;
        Icon.Sprite = alert ? AlertSprite : CalmSprite;
        Icon.Color = alert ? SignalColours.Stop : UiKit.Cream;
        Icon.Transform.LocalScale = new Vector3(alert ? 1.25f : 1f);
    }

    /// <summary>Hangs an eye <paramref name="height"/> units over <paramref name="watcher"/>, turned to the camera.</summary>
    public static SightIcon Add(Transform watcher, float height, Func<bool> seen)
    {
        var go = new GameObject("SightIcon", watcher, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        go.RectTransform!.SizeDelta = new Vector2(100f, 100f);
        // 100 canvas units across one world unit.
        go.Transform.LocalScale = new Vector3(0.01f);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        go.AddComponent<BillboardText>();
        var icon = UiKit.Fill("Eye", go.Transform).AddComponent<Image>();
        icon.RaycastTarget = false;
        var sight = go.AddComponent<SightIcon>();
        sight.Icon = icon;
        sight.Seen = seen;
        return sight;
    }
}
