using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Vantra.Engine;
using EColor = Vantra.Engine.Color;
using Image = Vantra.Engine.Image;
using RColor = Raylib_cs.Color;
using Text = Vantra.Engine.Text;

namespace Vantra.Desktop;

/// <summary>
/// Draws the UI model over the 3D view: world labels and off-screen markers first, then every
/// screen canvas back to front. Engine UI coordinates are screen pixels with Y up; Raylib's are Y
/// down, so every rectangle is flipped against the game area's height.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    readonly FontLibrary fonts;
    readonly SceneRenderer? textures;
    readonly PlainShader plain = new();
    readonly List<Canvas> canvases = new();
    readonly List<Graphic> graphics = new();
    readonly ConditionalWeakTable<Component, TextLayout> layouts = new();
    readonly Vector3[] corners = new Vector3[4];
    readonly List<bool> batchPlain = new();
    Queued[] queue = new Queued[64];
    int queued;
    float height, textScale = 1f;
    SpriteLibrary? sprites;
    // The camera a world-space canvas is projected through while it is drawn; null for screen canvases.
    Camera? projecting;

    public UiRenderer(FontLibrary fonts, SceneRenderer? textures = null)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public void Draw(World world, int width, int h)
    {
        height = h;
        sprites = world.UI.Sprites;
        textScale = world.Services.Options.TextScale;
        var time = (float)world.Time.UnscaledSinceStart;
        DrawWorldTexts(world, width, h);
        DrawIndicators(world, width, h);
        world.UI.GetCanvases(canvases);
        // World-space canvases (gauges, markers over the scene) first, under every screen canvas.
        var main = Camera.Main;
        queued = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var c = 0; c < canvases.Count; c++)
            {
                var canvas = canvases[c];
                var inWorld = canvas.RenderMode == RenderMode.WorldSpace;
                if (inWorld != (pass == 0) || (inWorld && main == null)) continue;
                projecting = inWorld ? main : null;
                canvas.GetGraphics(graphics);
                for (var i = 0; i < graphics.Count; i++) Enqueue(graphics[i]);
            }
        }
        graphics.Clear();
        DrawQueue();
        projecting = null;
        plain.Use(false);
        DrawCaret(world, time);
        DrawFocus(world, width, time);
    }

    /// <summary>A graphic of this frame, measured before it is drawn.</summary>
    internal struct Queued
    {
        public Graphic Graphic;
        public EColor Color;
        public Rectangle Rect;
        public float Rotation, Scale;
        public TextLayout? Layout;
        // Every pixel the graphic may touch, with a margin.
        public Rectangle Bounds;
        public bool Plain;
        public int Batch;
    }

    void Enqueue(Graphic g)
    {
        var color = g.DrawColor;
        if (color.A <= 0.004f || g.RectTransform is not { } rt) return;
        var q = new Queued { Graphic = g, Color = color };
        switch (g)
        {
            case Image img:
                if (img.Type == ImageType.Filled && img.FillAmount <= 0f) return;
                q.Rect = ScreenRect(rt, out q.Rotation);
                if (q.Rect.Width < 0.5f || q.Rect.Height < 0.5f) return;
                q.Scale = PixelScale(rt, q.Rect);
                q.Plain = true;
                q.Bounds = ImageBounds(img, rt, q.Rect, q.Rotation);
                break;
            case Text txt:
                q.Rect = ScreenRect(rt, out _);
                if (projecting != null && (q.Rect.Width < 0.5f || q.Rect.Height < 0.5f)) return;
                q.Scale = PixelScale(rt, q.Rect);
                q.Layout = BuildText(txt, q.Rect, q.Scale);
                q.Bounds = TextBounds(q.Layout, new Vector2(q.Rect.X, q.Rect.Y));
                break;
            case RawImage raw:
                if (raw.Texture == null || textures == null) return;
                q.Rect = ScreenRect(rt, out _);
                if (q.Rect.Width < 0.5f || q.Rect.Height < 0.5f) return;
                q.Bounds = Grow(q.Rect, 2f);
                break;
            default:
                return;
        }
        if (queued == queue.Length) Array.Resize(ref queue, queued * 2);
        queue[queued++] = q;
    }

    // Each switch between the flat shader and Raylib's own ends the batch and costs a draw call, so
    // a graphic joins the earliest batch of its kind after every graphic it overlaps: graphics that
    // do not overlap draw the same pixels in any order, and overlapping ones keep theirs.
    void DrawQueue()
    {
        AssignBatches(queue.AsSpan(0, queued), batchPlain);
        for (var b = 0; b < batchPlain.Count; b++)
        {
            plain.Use(batchPlain[b]);
            for (var i = 0; i < queued; i++)
            {
                ref var q = ref queue[i];
                if (q.Batch != b) continue;
                switch (q.Graphic)
                {
                    case Image img: DrawImage(img, q.Color, q.Rect, q.Rotation, q.Scale); break;
                    case Text txt: DrawPieces(q.Layout!, new Vector2(q.Rect.X, q.Rect.Y), q.Color, txt.GameObject); break;
                    case RawImage raw: DrawRawImage(raw, q.Color, q.Rect); break;
                }
                q.Graphic = null!;
                q.Layout = null;
            }
        }
        queued = 0;
    }

    /// <summary>Puts each item in the earliest batch of its kind that draws after every earlier item it overlaps; <paramref name="batchPlain"/> gets each batch's kind, in drawing order.</summary>
    internal static void AssignBatches(Span<Queued> items, List<bool> batchPlain)
    {
        batchPlain.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            ref var q = ref items[i];
            var after = 0;
            for (var j = 0; j < i; j++)
                if (items[j].Batch >= after && Overlap(items[j].Bounds, q.Bounds)) after = items[j].Batch;
            var b = after;
            while (b < batchPlain.Count && batchPlain[b] != q.Plain) b++;
            if (b == batchPlain.Count) batchPlain.Add(q.Plain);
            q.Batch = b;
        }
    }

    static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    // Covers everything the image draws: a turned rectangle's circle, outlines that reach outside, a sprite's art.
    Rectangle ImageBounds(Image img, RectTransform rt, Rectangle r, float rotation)
    {
        if (img.Type != ImageType.Filled && img.Sprite is { Length: > 0 } sprite)
            return Grow(SpriteIcons.Bounds(sprites!, sprite, r), 2f);
        var grow = 2f + (img.HasOutline ? MathF.Abs(img.OutlineWidth * rt.LossyScale.X) : 0f);
        if (MathF.Abs(rotation) > 0.01f)
        {
            var half = 0.5f * MathF.Sqrt(r.Width * r.Width + r.Height * r.Height);
            var c = Center(r);
            return Grow(new Rectangle(c.X - half, c.Y - half, 2f * half, 2f * half), grow);
        }
        return Grow(r, grow);
    }

    // Each word's glyph quads, its shadow just below; animated letters may move anywhere.
    Rectangle TextBounds(TextLayout layout, Vector2 origin)
    {
        var pieces = layout.Pieces;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.Animation != TextAnimation.None) return new Rectangle(-1e9f, -1e9f, 2e9f, 2e9f);
            var reach = p.Bold ? fonts.BoldReach : fonts.RegularReach;
            var at = origin + p.Offset;
            // The pen ends one spacing past the measured width; a tenth of the size covers glyphs without an advance.
            x0 = MathF.Min(x0, at.X + reach.Left * p.Size);
            x1 = MathF.Max(x1, at.X + p.Width + TextLayout.Spacing(p.Size) + (reach.Right + 0.1f) * p.Size);
            y0 = MathF.Min(y0, at.Y + reach.Top * p.Size);
            y1 = MathF.Max(y1, at.Y + p.Size * 0.05f + reach.Bottom * p.Size);
        }
        return x1 < x0 ? default : Grow(new Rectangle(x0, y0, x1 - x0, y1 - y0), 2f);
    }

    // The keyboard and pad focus: a bright ring around the control, breathing a little. It stays on
    // screen and keeps a button's corners, so a control as large as the screen gets a frame, not an oval.
    void DrawFocus(World world, int width, float time)
    {
        var focus = world.UI.Focus;
        if (!focus.Visible || focus.Current?.RectTransform is not { } rt) return;
        // The ring fades with its control: a sheet fading in does not leave it hanging over the game.
        var alpha = CanvasGroup.EffectiveAlpha(focus.Current);
        if (alpha <= 0.004f) return;
        var r = ScreenRect(rt, out _);
        // Small controls in tight rows get a tighter ring, so it does not run over their neighbours.
        var grow = MathF.Min(10f, 0.15f * MathF.Min(r.Width, r.Height)) + 3f * MathF.Sin(time * 5f);
        var line = MathF.Max(4f, height * 0.005f);
        float x0 = MathF.Max(r.X - grow, line / 2f), y0 = MathF.Max(r.Y - grow, line / 2f);
        float x1 = MathF.Min(r.X + r.Width + grow, width - line / 2f), y1 = MathF.Min(r.Y + r.Height + grow, height - line / 2f);
        if (x1 - x0 < 1f || y1 - y0 < 1f) return;
        var ring = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        var side = MathF.Min(ring.Width, ring.Height);
        var roundness = MathF.Min(0.6f, 2f * (height * 0.035f) / side);
        // A round or pill-shaped control gets a ring of its own shape, so it does not square off its ends.
        if (focus.Current.GetComponent<Image>() is { Shape: ImageShape.RoundedRectangle } img)
        {
            var corner = img.CornerRadius * PixelScale(rt, r) + grow;
            roundness = MathF.Max(roundness, MathF.Min(1f, 2f * corner / side));
        }
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 16, line, new RColor(255, 197, 61, (int)(255 * alpha)));
    }

    /// <summary>The element's screen rectangle in Raylib space, shrunk a little while its button is held.</summary>
    Rectangle ScreenRect(RectTransform rt, out float rotation)
    {
        rt.GetWorldCorners(corners);
        if (projecting != null && !projecting.WorldToScreenCorners(corners))
        {
            rotation = 0f;
            return default;
        }
        var bl = corners[0];
        var br = corners[3];
        var tl = corners[1];
        var w = Vector3.Distance(bl, br);
        var hgt = Vector3.Distance(bl, tl);
        rotation = MathF.Atan2(br.Y - bl.Y, br.X - bl.X) * Mathf.Rad2Deg;
        var center = (corners[0] + corners[2]) * 0.5f;
        var scale = PressScale(rt.GameObject);
        w *= scale;
        hgt *= scale;
        return new Rectangle(center.X - w / 2f, height - center.Y - hgt / 2f, w, hgt);
    }

    static float PressScale(GameObject go)
    {
        // Buttons sink a little under the finger: the graphic itself or its button parent.
        var sel = go.GetComponent<Selectable>() ?? go.Transform.Parent?.GameObject.GetComponent<Selectable>();
        return sel is { State: SelectionState.Pressed } ? 0.95f : 1f;
    }

    /// <summary>Screen pixels per local unit of an element drawn into <paramref name="r"/>.</summary>
    float PixelScale(RectTransform rt, Rectangle r) =>
        projecting != null && rt.Rect.Height > 0f ? r.Height / rt.Rect.Height : rt.LossyScale.Y;

    void DrawRawImage(RawImage raw, EColor color, Rectangle r)
    {
        var rt = raw.RectTransform;
        if (rt == null || raw.Texture is not { } tex || textures == null) return;
        var size = rt.Rect.Size;
        var pic = raw.PictureRect(size);
        var sx = size.X > 0f ? r.Width / size.X : 0f;
        var sy = size.Y > 0f ? r.Height / size.Y : 0f;
        // Local rectangles run from the bottom; Raylib's from the top.
        var dest = new Rectangle(r.X + pic.X * sx, r.Y + (size.Y - pic.Y - pic.Height) * sy, pic.Width * sx, pic.Height * sy);
        var uv = raw.UvRect;
        // Engine rows start at the bottom and were uploaded first, so the source is read upside down.
        var source = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, -uv.Height * tex.Height);
        Raylib.DrawTexturePro(textures.TextureOf(tex), source, dest, Vector2.Zero, 0f, SceneRenderer.C(color));
    }

    void DrawImage(Image img, EColor color, Rectangle r, float rotation, float pixelScale)
    {
        var rt = img.RectTransform!;
        var c = SceneRenderer.C(color);
        var radius = img.CornerRadius * pixelScale;

        if (img.Type == ImageType.Filled)
        {
            DrawFilled(img, r, c, radius);
            return;
        }
        if (img.Sprite is { Length: > 0 } sprite)
        {
            SpriteIcons.Draw(sprites!, sprite, r, c);
            return;
        }
        switch (img.Shape)
        {
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)(r.X + r.Width / 2f), (int)(r.Y + r.Height / 2f), r.Width / 2f, r.Height / 2f, c);
                if (img.HasOutline) Raylib.DrawRing(Center(r), MathF.Min(r.Width, r.Height) / 2f - img.OutlineWidth, MathF.Min(r.Width, r.Height) / 2f, 0, 360, 48, SceneRenderer.C(img.OutlineColor.WithAlpha(img.OutlineColor.A * color.A)));
                break;
            case ImageShape.Ring:
                var outer = MathF.Min(r.Width, r.Height) / 2f;
                Raylib.DrawRing(Center(r), outer * 0.72f, outer, 0, 360, 48, c);
                break;
            case ImageShape.RoundedRectangle:
                var round = Roundness(radius, r);
                Raylib.DrawRectangleRounded(r, round, 10, c);
                if (img.HasOutline)
                    Raylib.DrawRectangleRoundedLinesEx(r, round, 10, img.OutlineWidth * rt.LossyScale.X, SceneRenderer.C(img.OutlineColor.WithAlpha(img.OutlineColor.A * color.A)));
                break;
            default:
                if (MathF.Abs(rotation) > 0.01f)
                {
                    var pivot = new Vector2(r.Width / 2f, r.Height / 2f);
                    Raylib.DrawRectanglePro(new Rectangle(r.X + pivot.X, r.Y + pivot.Y, r.Width, r.Height), pivot, -rotation, c);
                }
                else Raylib.DrawRectangleRec(r, c);
                if (img.HasOutline) Raylib.DrawRectangleLinesEx(r, img.OutlineWidth * rt.LossyScale.X, SceneRenderer.C(img.OutlineColor.WithAlpha(img.OutlineColor.A * color.A)));
                break;
        }
    }

    void DrawFilled(Image img, Rectangle r, RColor c, float radius)
    {
        if (img.FillAmount <= 0f) return;
        if (img.FillMethod == FillMethod.Radial360)
        {
            img.GetRadialArc(out var start, out var end);
            // Raylib measures angles clockwise on a Y-down screen: negate ours.
            var a0 = -start;
            var a1 = -end;
            if (a1 < a0) (a0, a1) = (a1, a0);
            var rad = MathF.Min(r.Width, r.Height) / 2f;
            if (img.Shape == ImageShape.Ring) Raylib.DrawRing(Center(r), rad * 0.72f, rad, a0, a1, 48, c);
            else Raylib.DrawCircleSector(Center(r), rad, a0, a1, 48, c);
            return;
        }
        var full = img.RectTransform!.Rect;
        var part = img.GetFillRect();
        if (full.Width <= 0 || full.Height <= 0) return;
        // Map the fill's share of the local rectangle onto the screen rectangle.
        var fx = (part.X - full.X) / full.Width;
        var fy = (part.Y - full.Y) / full.Height;
        var fw = part.Width / full.Width;
        var fh = part.Height / full.Height;
        var fr = new Rectangle(r.X + fx * r.Width, r.Y + (1f - fy - fh) * r.Height, fw * r.Width, fh * r.Height);
        if (radius > 0f) Raylib.DrawRectangleRounded(fr, Roundness(radius, fr), 8, c);
        else Raylib.DrawRectangleRec(fr, c);
    }

    TextLayout BuildText(Text txt, Rectangle r, float scale)
    {
        if (!layouts.TryGetValue(txt, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(txt, layout);
        }
        var size = txt.FontSize * scale;
        if (textScale > 1.001f)
        {
            // Larger text, as far as its box allows; never smaller than without the choice.
            var min = txt.AutoSize ? txt.FontSizeMin * scale : size;
            var max = (txt.AutoSize ? txt.FontSizeMax * scale : size) * textScale;
            layout.Build(fonts, txt.Runs, txt.Content, size * textScale, min, max, true, r.Width, r.Height, txt.Alignment, txt.WordWrap, txt.Bold);
        }
        else
            layout.Build(fonts, txt.Runs, txt.Content, size, txt.FontSizeMin * scale, txt.FontSizeMax * scale, txt.AutoSize,
                r.Width, r.Height, txt.Alignment, txt.WordWrap, txt.Bold);
        return layout;
    }

    void DrawPieces(TextLayout layout, Vector2 origin, EColor color, GameObject owner)
    {
        var pieces = layout.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var font = p.Bold ? fonts.Bold : fonts.Regular;
            var col = p.Color is { } rc ? rc.WithAlpha(rc.A * color.A) : color;
            var rcol = SceneRenderer.C(col);
            var at = origin + p.Offset;
            var shadow = new RColor(0, 0, 0, (int)(70 * col.A));
            if (p.Animation == TextAnimation.None)
            {
                // The layout's bytes: the string overloads would convert the word twice a frame.
                unsafe
                {
                    fixed (byte* text = p.Utf8)
                    {
                        Raylib.DrawTextEx(font, (sbyte*)text, at + new Vector2(0, p.Size * 0.05f), p.Size, TextLayout.Spacing(p.Size), shadow);
                        Raylib.DrawTextEx(font, (sbyte*)text, at, p.Size, TextLayout.Spacing(p.Size), rcol);
                    }
                }
                continue;
            }
            // Animated tags move each letter on its own curve.
            var x = at.X;
            for (var k = 0; k < p.Text.Length; k++)
            {
                var ch = p.Text[k];
                var off = TextAnimator.OffsetFor(owner, p.Animation, p.LetterStart + k) * p.Size;
                var pos = new Vector2(x, at.Y - off.Y);
                Raylib.DrawTextCodepoint(font, ch, pos + new Vector2(0, p.Size * 0.05f), p.Size, shadow);
                Raylib.DrawTextCodepoint(font, ch, pos, p.Size, rcol);
                x += Advance(font, ch, p.Size);
            }
        }
    }

    static float Advance(Font font, char ch, float size)
    {
        var idx = Raylib.GetGlyphIndex(font, ch);
        unsafe
        {
            var g = font.Glyphs[idx];
            var adv = g.AdvanceX != 0 ? g.AdvanceX : (int)font.Recs[idx].Width;
            return adv * size / font.BaseSize + TextLayout.Spacing(size);
        }
    }

    void DrawCaret(World world, float time)
    {
        if (world.UI.CurrentSelected?.GetComponent<InputField>() is not { IsFocused: true } field) return;
        if ((int)(time * 2f) % 2 == 1) return;
        var target = field.TextComponent;
        if (target?.RectTransform is not { } rt) return;
        var r = ScreenRect(rt, out _);
        var size = target.FontSize * rt.LossyScale.Y;
        var text = field.Text;
        var caret = Math.Clamp(field.CaretPosition, 0, text.Length);
        var font = target.Bold ? fonts.Bold : fonts.Regular;
        var full = Raylib.MeasureTextEx(font, text, size, TextLayout.Spacing(size)).X;
        var before = Raylib.MeasureTextEx(font, text[..caret], size, TextLayout.Spacing(size)).X;
        var left = target.Alignment is TextAlignment.Left or TextAlignment.TopLeft or TextAlignment.BottomLeft ? r.X
            : target.Alignment is TextAlignment.Right or TextAlignment.TopRight or TextAlignment.BottomRight ? r.X + r.Width - full
            : r.X + (r.Width - full) / 2f;
        var x = left + before + 1f;
        var cy = r.Y + r.Height / 2f;
        Raylib.DrawLineEx(new Vector2(x, cy - size * 0.5f), new Vector2(x, cy + size * 0.5f), MathF.Max(2f, size * 0.06f), SceneRenderer.C(target.Color));
    }

    /// <summary>Labels over characters: projected through the main camera, sized by distance.</summary>
    void DrawWorldTexts(World world, int w, int h)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var labels = world.UI.WorldTexts;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.IsActiveAndEnabled || label.Content.Length == 0) continue;
            var p = cam.WorldToScreenPoint(label.Transform.Position);
            if (p.Z <= cam.NearClipPlane) continue;
            var pixelsPerUnit = h / (2f * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad) * p.Z);
            var size = label.CharacterSize * pixelsPerUnit;
            if (size < 4f) continue;
            if (!layouts.TryGetValue(label, out var layout))
            {
                layout = new TextLayout();
                layouts.Add(label, layout);
            }
            var box = new Vector2(w, size * 3f);
            layout.Build(fonts, label.Runs, label.Content, size, size, size, false, box.X, box.Y, TextAlignment.Center, false, label.Bold);
            DrawPieces(layout, new Vector2(p.X - w / 2f, h - p.Y - box.Y / 2f), label.Color, label.GameObject);
        }
    }

    /// <summary>Edge arrows pointing at marked objects that are off screen.</summary>
    static void DrawIndicators(World world, int w, int h)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var list = world.Rendering.Indicators;
        for (var i = 0; i < list.Count; i++)
        {
            var ind = list[i];
            if (!ind.GameObject.ActiveInHierarchy) continue;
            var p = cam.WorldToScreenPoint(ind.Transform.Position);
            var sp = new Vector2(p.X, h - p.Y);
            var on = p.Z > 0 && sp.X >= 0 && sp.X <= w && sp.Y >= 0 && sp.Y <= h;
            var col = SceneRenderer.C(ind.Color);
            if (on)
            {
                if (ind.ShowWhenOnScreen) Raylib.DrawCircleLinesV(sp, ind.Size * 0.4f, col);
                continue;
            }
            var centre = new Vector2(w / 2f, h / 2f);
            var dir = sp - centre;
            if (p.Z < 0) dir = -dir;
            if (dir.LengthSquared() < 1e-4f) dir = new Vector2(0, -1);
            dir = Vector2.Normalize(dir);
            var margin = ind.Size;
            var tx = dir.X != 0 ? (w / 2f - margin) / MathF.Abs(dir.X) : float.MaxValue;
            var ty = dir.Y != 0 ? (h / 2f - margin) / MathF.Abs(dir.Y) : float.MaxValue;
            var at = centre + dir * MathF.Min(tx, ty);
            var side = new Vector2(-dir.Y, dir.X);
            var s = ind.Size * 0.5f;
            Raylib.DrawTriangle(at + dir * s, at - dir * s * 0.6f - side * s * 0.7f, at - dir * s * 0.6f + side * s * 0.7f, col);
            Raylib.DrawTriangle(at + dir * s, at - dir * s * 0.6f + side * s * 0.7f, at - dir * s * 0.6f - side * s * 0.7f, col);
        }
    }

    static Vector2 Center(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    static float Roundness(float radius, Rectangle r)
    {
        var m = MathF.Min(r.Width, r.Height);
        return m <= 0 ? 0f : Math.Clamp(radius * 2f / m, 0f, 1f);
    }

    public void Dispose() => plain.Dispose();
}
