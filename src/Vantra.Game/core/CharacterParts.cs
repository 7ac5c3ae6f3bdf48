using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// What every character of the game (racers, the player, hiders) does the same way: the under-water
/// look that replaces the skin, carrying a box (a hiding box hides the head), the ranking crown, and
/// the look of being eliminated. The characters keep their own flags and call these.
/// </summary>
internal static class CharacterParts
{
    /// <summary>Finds the under-water look below <paramref name="character"/> and hides it.</summary>
    public static GameObject? FindWaterLook(Component character)
    {
        var look = (character.GetComponentInChildren<IBreathableLook>(true) as Component)?.GameObject;
        look?.SetActive(false);
        return look;
    }

    /// <summary>In water: the under-water look replaces the skin model.</summary>
    public static void EnterWater(Transform root, GameObject? look)
    {
        look?.SetActive(true);
        CharacterAnimator.Skin(root)?.GameObject.SetActive(false);
    }

    /// <summary>Out of water: the skin model is back.</summary>
    public static void LeaveWater(Transform root, GameObject? look)
    {
        look?.SetActive(false);
        CharacterAnimator.Skin(root)?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Takes a box of <paramref name="type"/>: a hiding box crouches and hides the head, any other is
    /// carried in front. Returns the head's scale from before, to give back with <see cref="RestoreHead"/>.
    /// </summary>
    public static Vector3 TakeBox(Transform root, Animator? anim, string type, Vector3 headSize)
    {
        var head = CharacterAnimator.Head(root);
        if (head != null) headSize = head.LocalScale;
        CharacterAnimator.SetBool(anim, AnimParams.Flee, false);
        if (type == "hideBox")
        {
            CharacterAnimator.SetBool(anim, AnimParams.CrouchedWalk, true);
            if (head != null) head.LocalScale = Vector3.Zero;
        }
        else CharacterAnimator.SetBool(anim, AnimParams.GrabRun, true);
        return headSize;
    }

    /// <summary>Gives the head back its scale from before a box hid it.</summary>
    public static void RestoreHead(Transform root, Vector3 headSize)
    {
        var head = CharacterAnimator.Head(root);
        if (head != null) head.LocalScale = headSize;
    }

    /// <summary>The box the character holds, if any.</summary>
    public static Grabable? CarriedBox(Component character) =>
        character.GetComponent<VantraPushPhysics>()?.grabbedObj?.GetComponent<Grabable>();

    /// <summary>Shows or hides the ranking crown.</summary>
    public static void ShowCrown(GameObject? crown, bool shown) => crown?.SetActive(shown);

    /// <summary>
    /// The look of being eliminated: back to full animation speed, box poses dropped, a guard's
    /// shot, the fade to half transparency and the fall ("Die").
    /// </summary>
    public static void PlayElimination(GameObject character, Animator? anim)
    {
        CharacterAnimator.SetSpeed(anim, 1f);
        CharacterAnimator.SetBool(anim, AnimParams.GrabRun, false);
        CharacterAnimator.SetBool(anim, AnimParams.CrouchedWalk, false);
        CharacterAnimator.SetBool(anim, AnimParams.Flee, false);
        ShootProjectile.instance?.EliminateTarget(character);
        CharacterAnimator.Skin(character.Transform)?.GetComponent<FadeCharacter>()?.GotKilled();
        CharacterAnimator.SetTrigger(anim, AnimParams.Die);
    }
}
