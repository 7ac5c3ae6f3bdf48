using System.Numerics;
using System.Text.Json;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.App;

/// <summary>
/// What tools see of the screen: an object's rectangle in replay coordinates ([0, 1], 0 0 top left)
/// and the text it shows, the stand-in ad card included. Scene dumps, replays and the control
/// protocol all go through it, so a path found in a dump can be clicked or queried.
/// </summary>
internal sealed class UiProbe
{
    readonly World world;
    readonly AdCardOverlay? card;

    public UiProbe(World world, AdCardOverlay? card)
    {
        this.world = world;
        this.card = card;
    }

    /// <summary>Routes clicks by path: the ad card's parts first, then the scene's objects.</summary>
    public void Install()
    {
        world.Input.Overlay = card;
        world.Input.Locate = Centre;
    }

    Vector2? Centre(string path)
    {
        if (card != null && card.TryGetPart(path, out var part, out _))
        {
            var c = part.Center;
            return new Vector2(c.X * world.Input.ScreenWidth, (1f - c.Y) * world.Input.ScreenHeight);
        }
        // Nothing under the card can be reached while it shows.
        if (card is { IsActive: true }) return null;
        return world.UI.CentreOf(path);
    }

    /// <summary>The rectangle of a screen-space UI element in replay coordinates.</summary>
    public bool TryGetRect(GameObject go, out Rect fraction)
    {
        fraction = default;
        if (go.RectTransform == null || !world.UI.TryGetScreenRect(go, out var px)) return false;
        float w = world.Input.ScreenWidth, h = world.Input.ScreenHeight;
        fraction = new Rect(px.X / w, 1f - (px.Y + px.Height) / h, px.Width / w, px.Height / h);
        return true;
    }

    /// <summary>The plain text an object shows (a text on it, or the label of a button), or null.</summary>
    public static string? TextOf(GameObject go)
    {
        if (go.GetComponent<Text>() is { } t) return t.PlainText;
        if (go.GetComponent<Selectable>() == null) return null;
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var child = go.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<Text>() is { } label) return label.PlainText;
        }
        return null;
    }

    /// <summary>Writes the ad card's parts, while it shows, as objects of a dump.</summary>
    public void WriteCardObjects(Utf8JsonWriter json)
    {
        if (card == null) return;
        foreach (var path in new[] { AdCardOverlay.CardPath, AdCardOverlay.ButtonPath })
        {
            if (!card.TryGetPart(path, out var r, out var text)) continue;
            json.WriteStartObject();
            json.WriteString("name", path[(path.LastIndexOf('/') + 1)..]);
            json.WriteString("path", path);
            json.WriteString("scene", "overlay");
            json.WriteBoolean("active", true);
            WriteRect(json, r);
            json.WriteString("text", text);
            json.WriteEndObject();
        }
    }

    /// <summary>Writes "rect": [x, y, width, height], rounded to 1e-4.</summary>
    public static void WriteRect(Utf8JsonWriter json, Rect r)
    {
        json.WriteStartArray("rect");
        json.WriteNumberValue(MathF.Round(r.X, 4));
        json.WriteNumberValue(MathF.Round(r.Y, 4));
        json.WriteNumberValue(MathF.Round(r.Width, 4));
        json.WriteNumberValue(MathF.Round(r.Height, 4));
        json.WriteEndArray();
    }
}
