using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Animator writes for every character (racers, hiders, hunters, the player) that skip parameters
/// the character's controller lacks, and the character tree's skin and head look-ups.
/// </summary>
internal static class CharacterAnimator
{
    /// <summary>Head bone below a skin model.</summary>
    public const string HeadPath = "Armature/mixamorig:Hips/mixamorig:Spine/mixamorig:Spine1/mixamorig:Spine2/mixamorig:Neck/mixamorig:Head";

    public static void SetBool(Animator? a, string name, bool value)
    {
        if (a != null && a.HasParameter(name)) a.SetBool(name, value);
    }

    public static void SetFloat(Animator? a, string name, float value)
    {
        if (a != null && a.HasParameter(name)) a.SetFloat(name, value);
    }

    public static void SetTrigger(Animator? a, string name)
    {
        if (a != null && a.HasParameter(name)) a.SetTrigger(name);
    }

    public static void SetSpeed(Animator? a, float speed)
    {
        if (a != null) a.Speed = speed;
    }

    /// <summary>The skin model: the first child of a character root.</summary>
    public static Transform? Skin(Transform root) => root.ChildCount > 0 ? root.GetChild(0) : null;

    /// <summary>The head bone of a character, if its skin has one.</summary>
    public static Transform? Head(Transform root) => Skin(root)?.Find(HeadPath);
}
