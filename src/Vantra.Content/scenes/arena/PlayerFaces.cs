using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Gives the player's arena character the painted faces of the skin it wears (the race's and the
/// menu's): calm while hiding or walking, worried while seen, scared when caught, calm again on a win.
/// The skin is put on when a round starts, so the faces are made then, for that skin's tone.
/// </summary>
public sealed class PlayerFaces : Behaviour
{
    string? madeFor;

    protected override void OnEnable()
    {
        var field = GetComponent<HunterField>();
        var face = field?.m_faceRend;
        var skin = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (field == null || face == null || skin == null || skin.GameObject.Name == madeFor) return;
        var look = Look(skin.GameObject.Name);
        if (look == null) return;
        madeFor = skin.GameObject.Name;
        Material Face(int expression)
        {
            var m = Shapes.Paint($"{look.Name}Face{expression}", Color.White);
            m.MainTexture = FaceTextures.Get(look.SkinTone, expression);
            return m;
        }
        var calm = face.SharedMaterial ?? Face(FaceTextures.Calm);
        var worried = Face(FaceTextures.Worried);
        // Idle, moving, alarmed, lost, won.
        field.m_mat = new[] { calm, calm, worried, Face(FaceTextures.Scared), calm };
    }

    static SkinLook? Look(string skinName)
    {
        foreach (var look in SkinCatalog.Looks)
            if (skinName == "Skin_" + look.Name) return look;
        return null;
    }
}
