/*
 * Build puts the whole stage under one root that also carries the camera, so each offset below is
 * measured from the lens. The skin models hang from a spinning pivot on the pedestal, and SetLayer
 * then moves the finished tree to the one layer the camera draws. Root and models come back
 * inactive, so a caller has to activate both the root and the model it wants seen. Unlit and
 * SetLayer also serve SkinPortraits.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The shop's display stage, far below every game: one display character per skin turning on a
/// pedestal before a plain backdrop, seen only by the shop's camera, which draws into a texture.
/// </summary>
public static class ShopStage
{
    /// <summary>
    /// Characters is in skin order: the model at index i wears skin i.
    /// </summary>
    public sealed record Parts(GameObject Root, Camera Camera, List<GameObject> Characters);

    public static Parts Build()
    {
        var root = new GameObject("ShopStage");
        root.Transform.Position = new Vector3(0f, -600f, 0f);
        var camera = root.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 20f;
        camera.CullingMask = LayerMask.Of(Layers.ShopStage);
        camera.ClearColor = Backdrop;
        camera.TargetTexture = new RenderTexture(470, 420) { Name = "ShopPreview" };

        // Camera at chest height looking along +Z; the character stands 4.6 ahead.
        var backdrop = Unlit("Backdrop", Backdrop);
        Shapes.Part("Backdrop", root.Transform, PrimitiveType.Cube, new Vector3(0f, 0f, 9f), new Vector3(14f, 12f, 0.2f), backdrop);
        Shapes.Part("Floor", root.Transform, PrimitiveType.Cube, new Vector3(0f, -1.25f, 6f), new Vector3(14f, 0.1f, 8f), Unlit("StageFloor", UiKit.Card));
        Shapes.Part("Pedestal", root.Transform, PrimitiveType.Cylinder, new Vector3(0f, -1.14f, 4.6f), new Vector3(1.7f, 0.06f, 1.7f), Shapes.Paint("Pedestal", UiKit.Gold));
        Shapes.Part("PedestalRim", root.Transform, PrimitiveType.Cylinder, new Vector3(0f, -1.18f, 4.6f), new Vector3(1.9f, 0.05f, 1.9f), Shapes.Paint("PedestalRim", UiKit.Pink));

        // The pivot sits on the pedestal's top, -1.14 + 0.06 = -1.08, so a model built at its
        // origin stands on the gold disc.
        var turn = Shapes.Pivot("Turntable", root.Transform, new Vector3(0f, -1.08f, 4.6f));
        turn.AddComponent<Turntable>();
        var characters = new List<GameObject>();
        for (var i = 0; i < SkinCatalog.Count; i++)
        {
            var model = new GameObject($"Display{i}", turn.Transform);
            CharacterModel.Build(model, i);
            model.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
            model.SetActive(false);
            characters.Add(model);
        }
        // Has to follow the last part, because it reaches only the children that exist now; a part
        // added later needs its layer set separately.
        SetLayer(root.Transform, Layers.ShopStage);
        root.SetActive(false);
        return new Parts(root, camera, characters);
    }

    /// <summary>
    /// Shared by the camera's clear colour and the unlit wall, so the wall's edges do not show.
    /// </summary>
    static readonly Color Backdrop = UiKit.Tile;

    public static Material Unlit(string name, Color color)
    {
        var m = Shapes.Paint(name, color);
        m.ShaderName = "Unlit";
        return m;
    }

    public static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
