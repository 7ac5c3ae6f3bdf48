using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// Says the doll's phase without colour: a go arrow and "GO" while she sings, a stop hand and "STOP"
/// while she looks, and under it a caption of what is heard (her song, her turn), for players who
/// cannot tell the lights apart or cannot hear them.
/// </summary>
public sealed class PhaseSign : Behaviour
{
    /// <summary>Index of the doll's song and of her turning sting.</summary>
    public const int SongSound = 23, StingSound = 24;

    public const string GoWord = "GO", StopWord = "STOP", SongCaption = "SHE SINGS", StingCaption = "SHE TURNS";

    /// <summary>The sign itself, hidden before the first phase and after the race.</summary>
    public GameObject? Sign { get; set; }

    public Image? Back { get; set; }
    public Image? Icon { get; set; }
    public Text? Word { get; set; }

    /// <summary>The phase's shape inside the race timer.</summary>
    public Image? TimerIcon { get; set; }

    /// <summary>The timer's time, moved over to make room for <see cref="TimerIcon"/>.</summary>
    public RectTransform? TimerText { get; set; }

    /// <summary>The caption row and its parts.</summary>
    public GameObject? Caption { get; set; }
    public Image? CaptionIcon { get; set; }
    public Text? CaptionText { get; set; }

    int shownPhase = -1, shownSound = -1;

    protected override void Update()
    {
        var doll = VantraRedGreen.instance;
        var phase = doll == null || doll.start == null || VantraRaceHooks.IsEnd ? 0 : doll.dontMove ? 2 : 1;
        if (phase != shownPhase)
        {
            shownPhase = phase;
            Sign?.SetActive(phase != 0);
            if (phase != 0)
            {
                if (Back != null) Back.Color = phase == 1 ? SignalColours.Go : SignalColours.Stop;
                if (Icon != null) Icon.Sprite = phase == 1 ? "go" : "stop-hand";
                if (Word != null) Word.Content = phase == 1 ? GoWord : StopWord;
            }
            if (TimerIcon != null)
            {
                TimerIcon.GameObject.SetActive(phase != 0);
                TimerIcon.Sprite = Icon?.Sprite;
            }
            var icon = phase != 0 && TimerIcon != null;
            // Beside the icon, never over it, whatever the text size.
            TimerText?.Stretch(left: icon ? 82f : 0f, right: icon ? 12f : 0f);
        }

        var sound = phase == 0 ? 0 : Playing(SongSound) ? 1 : Playing(StingSound) ? 2 : 0;
        if (sound != shownSound)
        {
            shownSound = sound;
            Caption?.SetActive(sound != 0);
            if (CaptionIcon != null) CaptionIcon.Sprite = sound == 1 ? "note" : "turn";
            if (CaptionText != null) CaptionText.Content = sound == 1 ? SongCaption : StingCaption;
        }
        // The note bobs with the tune's beat, so the caption moves as the song does.
        if (sound == 1 && CaptionIcon?.RectTransform is { } rt)
            rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, 6f * MathF.Sin(Time.SinceStart * MathF.PI * 2f / 0.72f));
    }

    static bool Playing(int index) =>
        SoundManager.instance is { } s && index < s._audio.Count && s._audio[index].IsPlaying;
}
