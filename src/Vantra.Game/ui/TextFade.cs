using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Colours a character's name label by whether the character is currently seen.</summary>
public sealed class TextFade : Behaviour
{
    /// <summary>Element 0 while the character is visible, element 1 while it is hidden.</summary>
    public Color[] _col = { Color.White, new(1f, 1f, 1f, 0.3f) };
    /// <summary>The world-space name label.</summary>
    public WorldText? _nameText;

    FadeCharacter? fade;

    protected override void Update()
    {
        if (Transform.ChildCount == 0 || _nameText == null || _col.Length < 2) return;
        if (fade == null || fade.IsDestroyed || fade.Transform.Parent != Transform) fade = Transform.GetChild(0).GetComponent<FadeCharacter>();
        if (fade == null) return;
        _nameText.Color = fade.isVisible ? _col[0] : _col[1];
    }
}
