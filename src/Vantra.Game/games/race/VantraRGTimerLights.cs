using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A panel of three lamps that counts a green phase down: three, two, one lit.</summary>
public sealed class VantraRGTimerLights : Behaviour
{
    /// <summary>0: lamp off, 1: lamp lit.</summary>
    public Material?[] myMaterials = new Material?[3];

    /// <summary>The lamps, first to last.</summary>
    public List<GameObject> allLights = new();

    /// <summary>Every lamp off.</summary>
    protected override void Start() => ResetLightState();

    /// <summary>Every lamp off.</summary>
    public void ResetLightState()
    {
        for (var i = 0; i < allLights.Count; i++) Light(i, false);
    }

    /// <summary>3 lights lamps 0–2, 2 lamps 0–1, 1 lamp 0; other values change nothing.</summary>
    public void SetToGreen(int _state)
    {
        var lit = _state switch { 1 => 3, 2 => 2, 3 => 1, _ => -1 };
        if (lit < 0) return;
        for (var i = 0; i < lit && i < allLights.Count; i++) Light(i, true);
    }

    void Light(int index, bool lit)
    {
        var m = myMaterials.Length > (lit ? 1 : 0) ? myMaterials[lit ? 1 : 0] : null;
        if (m == null) return;
        var lamp = allLights[index];
        // A lamp is either a world object or an image of the interface.
        if (lamp.GetComponent<Renderer>() is { } r) r.SharedMaterial = m;
        else if (lamp.GetComponent<Image>() is { } img) img.Color = m.Color;
    }
}
