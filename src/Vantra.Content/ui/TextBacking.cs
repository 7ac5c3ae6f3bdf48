using Vantra.Engine;

namespace Vantra.Content;

/// <summary>A backdrop drawn only while its text shows something, so big light text reads on any scene.</summary>
public sealed class TextBacking : Behaviour
{
    /// <summary>The text it backs.</summary>
    public Text? Source;
    /// <summary>The backdrop image on this object.</summary>
    public Image? Back;

    protected override void LateUpdate()
    {
        if (Back == null) return;
        Back.Enabled = Source != null && Source.GameObject.ActiveInHierarchy && Source.Content.Length > 0;
    }
}
