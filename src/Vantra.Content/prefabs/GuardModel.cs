using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>A masked guard in a pink suit holding a rifle; "Muzzle" marks where its shots start.</summary>
public static class GuardModel
{
    /// <summary>The character parameters with "Fire" as a bool.</summary>
    public static RuntimeAnimatorController GuardController() =>
        new RuntimeAnimatorController("Guard")
            .AddFloat(AnimParams.MoveSpeed)
            .AddBool(AnimParams.Flee).AddBool(AnimParams.Stun).AddBool(AnimParams.Grounded, true).AddBool(AnimParams.WinDanse).AddBool(AnimParams.LooseDanse)
            .AddBool(AnimParams.Fire)
            .AddTrigger(AnimParams.Die).AddTrigger(AnimParams.Retry).AddTrigger(AnimParams.Push).AddTrigger(AnimParams.Pull);

    public static GameObject Build(Transform? parent, Vector3 position, float yaw)
    {
        var guard = new GameObject("Guard", parent);
        guard.Transform.Position = position;
        guard.Transform.Rotation = Mathf.Euler(0f, yaw, 0f);
        var model = new GameObject("Skin", guard.Transform);
        CharacterModel.Build(model, SkinCatalog.Guard);
        // A guard's "Fire" is a flag held while it aims, not a one-off trigger.
        model.GetComponent<Animator>()!.Controller = GuardController();
        var gun = Shapes.Paint("Gun", ScenePalette.Gunmetal);
        var rifle = Shapes.Pivot("Rifle", guard.Transform, new Vector3(0.25f, 1.05f, 0.35f)).Transform;
        Shapes.Part("Stock", rifle, PrimitiveType.Cube, new Vector3(0f, 0f, -0.15f), new Vector3(0.09f, 0.14f, 0.35f), gun);
        Shapes.Part("Barrel", rifle, PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0.3f), new Vector3(0.05f, 0.3f, 0.05f), gun, new Vector3(90f, 0f, 0f));
        Shapes.Pivot("Muzzle", rifle, new Vector3(0f, 0.03f, 0.62f));
        return guard;
    }
}
