using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// One stamped biscuit: its breakable pieces, its needle and the follower that carries the needle
/// along the outline. It turns into view when shown and pops when its last piece is off.
/// </summary>
public sealed class Biscuit : Behaviour
{
    /// <summary>Pieces still on the biscuit.</summary>
    public List<Pieces> m_biscuitPiece = new();
    /// <summary>The needle, carrying an <see cref="Aiguille"/>.</summary>
    public GameObject? splineObj;
    /// <summary>Moves the needle along this shape.</summary>
    public SplineFollower? splineFollower;
    /// <summary>The biscuit body; its first child is hidden when the biscuit breaks.</summary>
    public GameObject? parentPattern;
    /// <summary>Pop scale on completion.</summary>
    public float scaleFactor = 1.5f;

    protected override void OnEnable()
    {
        Transform.TweenLocalRotate(new Vector3(0f, -180f, 0f), 1f).SetEase(Ease.OutCirc).SetDelay(0.5f);
    }

    /// <summary>Starts the needle bobbing.</summary>
    public void StartSpline()
    {
        if (splineObj != null) splineObj.GetComponent<Aiguille>()?.StartAiguille();
    }

    /// <summary>A piece broke off; the last one completes the biscuit.</summary>
    public void RemoveBiscuit(Pieces _piece)
    {
        m_biscuitPiece.Remove(_piece);
        if (m_biscuitPiece.Count > 0) return;
        if (parentPattern != null)
        {
            var pattern = parentPattern.Transform;
            var scale = pattern.LocalScale;
            var factor = scaleFactor;
            pattern.TweenScale(scale * factor, 0.75f).SetDelay(0.5f).SetEase(Ease.OutCirc)
                .OnComplete(() => pattern.TweenScale(pattern.LocalScale / factor, 0.75f).SetEase(Ease.OutCirc));
        }
        if (splineObj != null) splineObj.SetActive(false);
        BiscuitMiniGame.instance?.Win();
    }
}
