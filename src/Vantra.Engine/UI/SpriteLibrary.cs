namespace Vantra.Engine;

/// <summary>
/// The sprites content registers by name, which the host draws for an <see cref="Image"/>'s
/// <see cref="Image.Sprite"/>. A name nobody registered is logged once and drawn as a plain tile.
/// </summary>
public sealed class SpriteLibrary
{
    readonly Dictionary<string, VectorSprite> sprites = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly EngineLog log;

    internal SpriteLibrary(EngineLog log) => this.log = log;

    /// <summary>Registers (or replaces) a sprite under its name.</summary>
    public void Register(VectorSprite sprite) => sprites[sprite.Name] = sprite;

    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>The sprite of that name, or null (logged the first time a name is missing).</summary>
    public VectorSprite? Find(string name)
    {
        if (sprites.TryGetValue(name, out var sprite)) return sprite;
        if (reported.Add(name)) log.Add(LogLevel.Warning, $"Unknown sprite '{name}'; drawn as a plain tile");
        return null;
    }
}
