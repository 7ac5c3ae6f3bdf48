using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Draws the rope as a polyline through its control points, raised by a fixed offset.</summary>
public sealed class RopeVisual : Behaviour
{
    /// <summary>The rope's control points, in order.</summary>
    public GameObject[] m_LineRendererPoint = Array.Empty<GameObject>();
    /// <summary>Height added to every point.</summary>
    public float m_OffsetY;
    /// <summary>The line renderer that draws the rope.</summary>
    public LineRenderer? m_LineRendererCmptn;

    /// <summary>One line point per control point.</summary>
    protected override void Awake()
    {
        if (m_LineRendererCmptn != null) m_LineRendererCmptn.PositionCount = m_LineRendererPoint.Length;
    }

    /// <summary>Follows the control points.</summary>
    protected override void Update()
    {
        if (m_LineRendererCmptn == null) return;
        var offset = new Vector3(0f, m_OffsetY, 0f);
        var count = Math.Min(m_LineRendererPoint.Length, m_LineRendererCmptn.PositionCount);
        for (var i = 0; i < count; i++)
            m_LineRendererCmptn.SetPosition(i, m_LineRendererPoint[i].Transform.Position + offset);
    }
}
