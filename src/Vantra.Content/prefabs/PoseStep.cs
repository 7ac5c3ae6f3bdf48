namespace Vantra.Content;

/// <summary>Writes a layer's joints into the pose of the frame.</summary>
public delegate void PoseStep(CharacterRig rig, ref RigPose pose);
