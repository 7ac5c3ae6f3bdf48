using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Vantra.Desktop;
using Vantra.Engine;

namespace Vantra.App;

/// <summary>
/// The --control protocol: one command a line on standard input, one JSON object a line on standard
/// output in reply ("ok" true, or false with an "error"). Frames run only on "step", so with --seed a
/// script sees the same game every time. Points are fractions of the game area, 0 0 top left (as in
/// replays); wherever a point is taken, an object path taps the centre of that object instead.
/// Queued input takes effect in the next frame stepped; a tap's release follows one frame later.
/// <code>
/// step [N]              run N frames (1)          tap X Y | tap PATH      press and release
/// down|move|up X Y|PATH the pointer               key|keyup|press NAME    a key (KeyCode name)
/// stick X Y             the analog stick          type TEXT               typed characters
/// query PATH            active, rect, text, position of an object (the ad card: AdCard, AdCard/CloseButton)
/// dump [FILE]           the scene dump, inline or to FILE          screenshot FILE (window only)
/// quit                  end the run
/// </code>
/// </summary>
internal sealed class ControlSession
{
    readonly World world;
    readonly UiProbe probe;
    readonly Func<bool> frame;
    readonly DesktopHost? host;
    readonly TextWriter output;

    public ControlSession(World world, UiProbe probe, Func<bool> frame, DesktopHost? host, TextWriter output)
    {
        this.world = world;
        this.probe = probe;
        this.frame = frame;
        this.host = host;
        this.output = output;
    }

    /// <summary>Reads commands until "quit", the end of input or the end of the game.</summary>
    public void Run(TextReader input)
    {
        while (input.ReadLine() is { } line)
        {
            line = line.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            bool go;
            try { go = Execute(line); }
            catch (Exception e) when (e is FormatException or ArgumentException or IOException or UnauthorizedAccessException)
            {
                Reply(w => w.WriteString("error", e.Message), ok: false);
                go = true;
            }
            output.Flush();
            if (!go) return;
        }
    }

    bool Execute(string line)
    {
        var space = line.IndexOf(' ');
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var input = world.Input;
        switch (verb)
        {
            case "step":
                {
                    var n = rest.Length == 0 ? 1 : int.Parse(rest, NumberStyles.None, CultureInfo.InvariantCulture);
                    var running = true;
                    for (var i = 0; i < n && running; i++) running = frame();
                    Reply(w =>
                    {
                        w.WriteNumber("frame", world.Time.FrameCount);
                        w.WriteNumber("scene", world.Scenes.ActiveScene.BuildIndex);
                        if (!running) w.WriteBoolean("ended", true);
                    });
                    return running;
                }
            case "tap":
                {
                    var p = Point(rest);
                    input.PointerDown(p.X, p.Y);
                    input.PointerUp(p.X, p.Y);
                    Reply(null);
                    return true;
                }
            case "down":
            case "move":
            case "up":
                {
                    var p = Point(rest);
                    if (verb == "down") input.PointerDown(p.X, p.Y);
                    else if (verb == "move") input.PointerMove(p.X, p.Y);
                    else input.PointerUp(p.X, p.Y);
                    Reply(null);
                    return true;
                }
            case "key":
            case "keyup":
            case "press":
                {
                    var key = Key(rest);
                    if (verb != "keyup") input.KeyDown(key);
                    if (verb != "key") input.KeyUp(key);
                    Reply(null);
                    return true;
                }
            case "stick":
                {
                    var (x, y) = Pair(rest, -1f);
                    input.SetStick(x, y);
                    Reply(null);
                    return true;
                }
            case "type":
                foreach (var c in rest) input.TypeChar(c);
                Reply(null);
                return true;
            case "query":
                Query(rest);
                return true;
            case "dump":
                if (rest.Length > 0)
                {
                    SceneDump.Write(world, rest, probe);
                    Reply(w => w.WriteString("file", rest));
                }
                else
                    Reply(w =>
                    {
                        w.WritePropertyName("dump");
                        SceneDump.Write(world, w, probe);
                    });
                return true;
            case "screenshot":
                if (host == null) throw new ArgumentException("screenshot needs the window (run without --headless)");
                if (rest.Length == 0) throw new FormatException("screenshot takes a file name");
                host.SaveScreenshot(rest);
                Reply(w => w.WriteString("file", rest));
                return true;
            case "quit":
                Reply(w => w.WriteBoolean("quit", true));
                return false;
            default:
                throw new FormatException($"unknown command '{verb}' (step, tap, down, move, up, key, keyup, press, stick, type, query, dump, screenshot, quit)");
        }
    }

    // A point in screen pixels (origin bottom-left) from "X Y" fractions (0 0 top left) or an object path.
    Vector2 Point(string args)
    {
        var parts = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float w = world.Input.ScreenWidth, h = world.Input.ScreenHeight;
        if (parts.Length == 2 && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            var (x, y) = Pair(args, 0f);
            return new Vector2(x * w, (1f - y) * h);
        }
        if (args.Length == 0) throw new FormatException("expected X Y or an object path");
        return world.Input.Locate?.Invoke(args) ?? throw new ArgumentException($"no object on screen at '{args}'");
    }

    static (float, float) Pair(string args, float min)
    {
        var parts = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw new FormatException("expected two numbers");
        var x = float.Parse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture);
        var y = float.Parse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!(x >= min && x <= 1f && y >= min && y <= 1f)) throw new FormatException($"numbers must be within [{min}, 1]");
        return (x, y);
    }

    static KeyCode Key(string name)
    {
        if (name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<KeyCode>(name, true, out var key) && key != KeyCode.None && Enum.IsDefined(key))
            return key;
        throw new FormatException($"unknown key '{name}'");
    }

    void Query(string path)
    {
        if (path.Length == 0) throw new FormatException("query takes an object path");
        var card = world.Input.Overlay as AdCardOverlay;
        if (card != null && card.TryGetPart(path, out var part, out var partText))
        {
            Reply(w =>
            {
                w.WriteString("path", path);
                w.WriteBoolean("active", true);
                UiProbe.WriteRect(w, part);
                w.WriteString("text", partText);
            });
            return;
        }
        var go = world.UI.FindByPath(path);
        if (go == null)
        {
            Reply(w =>
            {
                w.WriteString("path", path);
                w.WriteBoolean("found", false);
                w.WriteBoolean("active", false);
            });
            return;
        }
        Reply(w =>
        {
            w.WriteString("path", path);
            w.WriteBoolean("found", true);
            w.WriteBoolean("active", go.ActiveInHierarchy);
            if (go.ActiveInHierarchy && probe.TryGetRect(go, out var r)) UiProbe.WriteRect(w, r);
            else w.WriteNull("rect");
            if (UiProbe.TextOf(go) is { } text) w.WriteString("text", text);
            var p = go.Transform.Position;
            w.WriteStartArray("position");
            w.WriteNumberValue(MathF.Round(p.X, 4));
            w.WriteNumberValue(MathF.Round(p.Y, 4));
            w.WriteNumberValue(MathF.Round(p.Z, 4));
            w.WriteEndArray();
        });
    }

    void Reply(Action<Utf8JsonWriter>? body, bool ok = true)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteBoolean("ok", ok);
            body?.Invoke(w);
            w.WriteEndObject();
        }
        output.WriteLine(Encoding.UTF8.GetString(stream.ToArray()));
    }
}
