using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A carriable item: a plain box, a box to hide in, or a shield held in front.</summary>
public sealed class Grabable : Behaviour
{
    /// <summary>"" free, "grabed" carried, "throw" flying after a throw.</summary>
    public string status = "";

    /// <summary>Hit effect, hidden until the box is destroyed.</summary>
    public GameObject? hitPs;

    /// <summary>The pose the visual takes while carried.</summary>
    public GameObject? GhostPos;

    /// <summary>"hideBox", "FrontShield", or anything else for a plain box.</summary>
    public string type = "";

    /// <summary>Seconds the hit effect shows before the item goes.</summary>
    public const float HitLife = 1.5f;

    /// <summary>The item is carried by somebody.</summary>
    public bool IsGrabbed => status == "grabed";

    Transform? Visual => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    /// <summary>Centres the visual and hides the hit effect.</summary>
    protected override void Start()
    {
        var v = Visual;
        if (v != null && v.GameObject != hitPs) v.LocalPosition = Vector3.Zero;
        hitPs?.SetActive(false);
    }

    /// <summary>Stores the status; a carried hide box or shield takes its carried pose.</summary>
    public void SetToState(string _status)
    {
        status = _status;
        if (_status != "grabed" || GhostPos == null) return;
        var v = Visual;
        if (type == "hideBox")
        {
            SoundManager.instance?.PlayOnce(SoundIds.Pop);
            if (v == null) return;
            var g = GhostPos.Transform;
            v.LocalPosition = g.LocalPosition;
            v.LocalRotation = g.LocalRotation;
            v.LocalScale = g.LocalScale;
        }
        else if (type == "FrontShield")
        {
            SoundManager.instance?.PlayOnce(SoundIds.Pop);
            if (v != null) v.LocalPosition = GhostPos.Transform.LocalPosition;
        }
    }

    /// <summary>Destroys the visual; the item stays attached, invisible.</summary>
    public void HideBox()
    {
        var v = Visual;
        if (v != null) Destroy(v.GameObject);
    }

    /// <summary>Shows the hit effect, destroys the visual, and the item 1.5 s later.</summary>
    public void BoxHit()
    {
        hitPs?.SetActive(true);
        SoundManager.instance?.PlayOnce(SoundIds.BoxHit);
        HideBox();
        Destroy(GameObject, HitLife);
    }
}
