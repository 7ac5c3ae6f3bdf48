/*
 * Paints one frame of a full-window card from the state of the card passed in, keeping only the
 * fonts between calls. Positions and sizes are fractions of w and h, so the layout scales with the
 * window. Later draws cover earlier ones, so the gradient must come first.
 */
using System.Numerics;
using Raylib_cs;

namespace Vantra.Desktop;

/// <summary>Draws the stand-in advertisement over the whole game area and handles its close control.</summary>
internal sealed class AdCardView
{
    readonly FontLibrary fonts;

    public AdCardView(FontLibrary fonts) => this.fonts = fonts;

    static Rectangle CloseButton(int w, int h)
    {
        var a = StandInAdCard.CloseButtonArea;
        return new(w * a.X, h * a.Y, w * a.Width, h * a.Height);
    }

    public void Draw(StandInAdCard card, int w, int h, float time)
    {
        var top = card.Kind == StandInAdKind.Rewarded ? new Color(40, 24, 88, 255) : new Color(16, 64, 88, 255);
        Raylib.DrawRectangleGradientV(0, 0, w, h, top, new Color(10, 10, 18, 255));
        // Swings between 0 and 1, so the outer disc's radius runs from 0.22 to 0.235 of w: 88 to
        // 94 pixels at w = 400.
        var pulse = 0.5f + 0.5f * MathF.Sin(time * 3f);
        Raylib.DrawCircle(w / 2, (int)(h * 0.36f), w * (0.22f + 0.015f * pulse), new Color(255, 196, 64, 230));
        Raylib.DrawCircle(w / 2, (int)(h * 0.36f), w * 0.16f, new Color(255, 238, 160, 255));
        // Text is placed by its top, so half its size (0.1 w) is subtracted to centre it on the
        // disc.
        Centered(fonts.Bold, "V", h * 0.36f - w * 0.1f, w * 0.2f, w, new Color(80, 40, 10, 255));
        Centered(fonts.Bold, card.Title, h * 0.1f, w * 0.065f, w, Color.White);
        Centered(fonts.Regular, "Vantra Deluxe: more skins, more gold!", h * 0.56f, w * 0.045f, w, new Color(255, 230, 180, 255));
        Centered(fonts.Regular, card.Message, h * 0.62f, w * 0.04f, w, new Color(210, 210, 230, 255));
        // Rounds up, so 2.1 shows 3 and the number vanishes only at zero; negatives clamp to 0.
        var left = Math.Max(0, (int)Math.Ceiling(card.SecondsLeft));
        if (left > 0) Centered(fonts.Bold, left.ToString(), h * 0.68f, w * 0.07f, w, new Color(255, 210, 90, 255));
        if (card.CanClose || card.CanSkip)
        {
            var r = CloseButton(w, h);
            Raylib.DrawRectangleRounded(r, 0.5f, 12, new Color(255, 255, 255, 235));
            var label = card.ButtonLabel;
            // Centred on the window, not on r, so the label fits the button only while
            // CloseButtonArea is itself centred horizontally.
            Centered(fonts.Bold, label, r.Y + r.Height * 0.22f, r.Height * 0.5f, w, new Color(30, 30, 40, 255));
        }
    }

    static void Centered(Font font, string text, float y, float size, int w, Color color)
    {
        // Size and spacing must match the draw below, or the text shifts off centre; text wider
        // than w overhangs both sides equally.
        var m = Raylib.MeasureTextEx(font, text, size, 1f);
        Raylib.DrawTextEx(font, text, new Vector2((w - m.X) / 2f, y), size, 1f, color);
    }
}
