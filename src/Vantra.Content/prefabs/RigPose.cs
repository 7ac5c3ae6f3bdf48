namespace Vantra.Content;

/// <summary>
/// The joint angles (degrees) and offsets of one frame's pose, built by the rig's layers in turn:
/// each layer overwrites the values it owns.
/// </summary>
public struct RigPose
{
    /// <summary>Forward lean of the torso.</summary>
    public float Lean;
    /// <summary>Turn of the whole body about the vertical.</summary>
    public float Yaw;
    /// <summary>Forward swing of each arm (negative raises it to the front).</summary>
    public float ArmL, ArmR;
    /// <summary>How far both arms stand out sideways.</summary>
    public float ArmSide;
    /// <summary>Forward swing of each leg.</summary>
    public float LegL, LegR;
    /// <summary>Height of the body over its rest height.</summary>
    public float Lift;
    /// <summary>Sideways tilt of the head.</summary>
    public float HeadTilt;
    /// <summary>Backward topple of the whole body.</summary>
    public float Fall;
}
