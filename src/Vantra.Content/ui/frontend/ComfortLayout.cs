/*
 * Builds a hidden sheet of rows over the live options and palette, plus the settings button that
 * shows it. Each row is given a getter and a setter, so it stores no value itself: a press writes
 * through the setter, then a local Show reads the getter back into the row. The same Show goes
 * into the sheet's RefreshOnEnable list, which covers values changed elsewhere. Stepper and Toggle
 * both start from Row and differ in their controls.
 */
using System.Globalization;
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The comfort sheet, opened from the settings: music and effects volumes, the game speed assist,
/// text size, holds as toggles, the tug of war by holding, reduced motion, the colour-safe palette. Each row shows its value and changes
/// it with its buttons, so it works with the pointer, the keyboard and a pad alike.
/// </summary>
static class ComfortLayout
{
    public static GameObject Build(Transform root, GameObject settings)
    {
        var sheet = PanelKit.Sheet(root, "ComfortPanel", "COMFORT", UiKit.Teal);
        // The row lambdas capture this one options object, so they keep reading and writing it
        // even if World.Current changes later.
        var o = World.Current.Services.Options;
        var refresh = sheet.AddComponent<RefreshOnEnable>();
        Stepper(sheet.Transform, refresh, "Music", RowY(0), () => o.MusicVolume, v => o.MusicVolume = v, 0f, 1f);
        Stepper(sheet.Transform, refresh, "Effects", RowY(1), () => o.EffectsVolume, v => o.EffectsVolume = v, 0f, 1f);
        Stepper(sheet.Transform, refresh, "Game speed", RowY(2), () => o.Speed, v => o.Speed = v, 0.5f, 1f);
        Stepper(sheet.Transform, refresh, "Text size", RowY(3), () => o.TextScale, v => o.TextScale = v, 1f, 1.5f);
        Toggle(sheet.Transform, refresh, "Holds as toggles", RowY(4), () => o.HoldsToggle, v => o.HoldsToggle = v);
        Toggle(sheet.Transform, refresh, "Tug by holding", RowY(5), () => o.TapByHolding, v => o.TapByHolding = v);
        Toggle(sheet.Transform, refresh, "Reduced motion", RowY(6), () => o.ReducedMotion, v => o.ReducedMotion = v);
        // Scenes built after the switch take the new colours.
        var palette = World.Current.Services.Palette;
        Toggle(sheet.Transform, refresh, "Colour-safe", RowY(7), () => palette.ColourSafe, v => palette.ColourSafe = v);
        PanelKit.CloseButton(sheet);
        sheet.SetActive(false);

        // The button belongs to the settings panel, not to this sheet, so it stays reachable while
        // the sheet is hidden.
        PanelKit.FitLabel(UiKit.Button("ComfortButton", settings.Transform, new Vector2(0.5f, SettingsLayout.RowB), new Vector2(215f, 0f), SettingsLayout.HalfButton, "COMFORT", UiKit.Teal, () =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            sheet.SetActive(true);
        }), 40f);
        return sheet;
    }

    /// <summary>Height of row <paramref name="i"/>: the first clears the close button, the ninth (CONTROLS) the card's edge.</summary>
    public static float RowY(int i) => 0.643f - i * 0.061f;

    /// <summary>
    /// Returns the value label and hands out the row, to which the callers add their buttons. The
    /// value starts empty, so the caller has to fill or hide it.
    /// </summary>
    static Text Row(Transform parent, string label, float y, out GameObject row)
    {
        row = UiKit.Element(label, parent, new Vector2(0.5f, y), Vector2.Zero, new Vector2(860f, 130f));
        UiKit.Label(UiKit.Element("Label", row.Transform, new Vector2(0.27f, 0.5f), Vector2.Zero, new Vector2(440f, 110f)), label.ToUpperInvariant(), PanelKit.Small, UiKit.Cream, TextAlignment.Left);
        return UiKit.Label(UiKit.Element("Value", row.Transform, new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(150f, 110f)), "", PanelKit.Small, Color.White);
    }

    /// <summary>
    /// The range must hold whole tenths at both ends, or the clamp would leave the grid that the
    /// steps round to.
    /// </summary>
    static void Stepper(Transform parent, RefreshOnEnable refresh, string label, float y, Func<float> get, Action<float> set, float min, float max)
    {
        var value = Row(parent, label, y, out var row);
        void Show() => value.Content = (get() * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
        // Rounding to tenths stops float error building up over many presses and pulls odd values
        // onto the grid: 0.73 plus 0.1 gives 0.83, which is stored as 0.8. The clamp comes last,
        // so Game speed at 0.5 stays at 0.5 when "-" is pressed.
        void By(float step)
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            set(Math.Clamp(MathF.Round((get() + step) * 10f) / 10f, min, max));
            Show();
        }
        UiKit.Button("Less", row.Transform, new Vector2(0.57f, 0.5f), Vector2.Zero, new Vector2(110f, 105f), "-", UiKit.Ink.WithAlpha(0.8f), () => By(-0.1f));
        UiKit.Button("More", row.Transform, new Vector2(0.93f, 0.5f), Vector2.Zero, new Vector2(110f, 105f), "+", UiKit.Ink.WithAlpha(0.8f), () => By(0.1f));
        refresh.Actions.Add(Show);
    }

    static void Toggle(Transform parent, RefreshOnEnable refresh, string label, float y, Func<bool> get, Action<bool> set)
    {
        // The switch shows the state itself, so the row's value label is hidden and just the row
        // is kept.
        Row(parent, label, y, out var row).GameObject.SetActive(false);
        var button = UiKit.Button("Switch", row.Transform, new Vector2(0.85f, 0.5f), Vector2.Zero, new Vector2(220f, 105f), "OFF", UiKit.Teal);
        var text = button.GetComponentInChildren<Text>(includeInactive: true)!;
        var image = button.GetComponent<Image>()!;
        void Show()
        {
            text.Content = get() ? "ON" : "OFF";
            image.Color = get() ? UiKit.Teal : UiKit.Grey;
        }
        // The listener is added after the button exists because Show needs the label and image
        // found on it.
        button.OnClick.AddListener(() =>
        {
            SoundManager.instance?.PlayAudioSource(SoundIds.Tap);
            set(!get());
            Show();
        });
        refresh.Actions.Add(Show);
    }
}
