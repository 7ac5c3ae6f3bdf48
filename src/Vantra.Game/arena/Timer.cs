using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The arena's round timer and its clock: set from the round type when it becomes active, counts
/// down every frame, warns in the last 10 s and ends the round at zero.
/// </summary>
public sealed class Timer : Behaviour
{
    /// <summary>Seconds left.</summary>
    public float _timer;
    /// <summary>The seconds shown.</summary>
    public Text? _timerText;
    /// <summary>Fill image of the clock.</summary>
    public Image? _mpImgClock;
    /// <summary>Colours: 0 normal, 1 warning.</summary>
    public Color[] _mpColor = { Color.White, Color.Red };

    int shownSeconds = -1;

    protected override void OnEnable()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        _timer = RoundLength(gm, _timer);
        shownSeconds = -1;
    }

    /// <summary>The length of a round starting now, given the seconds <paramref name="left"/> on a retried one.</summary>
    public static float RoundLength(GameManager gm, float left)
    {
        var level = AppManager.instance?.MainPlayerData.currentLevel ?? 1;
        if (!gm._retry)
        {
            if (gm._IsBonusStage) return 20f;
            if (gm._isHunting) return 60f;
            return level <= 3 ? 30f : 45f;
        }
        if (gm._isHunting) return 30f;
        return left < 10f ? 10f : left;
    }

    protected override void Update()
    {
        var gm = GameManager.instance;
        _timer -= Time.DeltaTime;
        if (_timer >= 0f)
        {
            var seconds = (int)_timer % 60;
            if (seconds != shownSeconds && _timerText != null)
            {
                shownSeconds = seconds;
                _timerText.Content = SecondsText(seconds);
            }
        }
        if (_timer > 0f && _mpImgClock != null) _mpImgClock.FillAmount = _timer / 45f;
        var parent = Transform.Parent;
        if (_timer < 10f)
        {
            Paint(_mpColor.Length > 1 ? _mpColor[1] : Color.Red);
            if (parent != null) parent.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
            var sound = SoundManager.instance;
            if (sound != null && !sound._audio[SoundIds.ClockTick].IsPlaying) sound.PlayAudioSource(SoundIds.ClockTick);
        }
        else if (parent != null) parent.LocalScale = Vector3.One;
        if (_timer <= 0f) gm?.EndTimer();
        if (_timer < 5f && gm != null && gm._isHunting && !gm._IsBonusStage) UIManager.instance?.ChangeBloodFinishState(true);
    }

    static readonly string[] Numbers = BuildNumbers();

    static string[] BuildNumbers()
    {
        var n = new string[60];
        for (var i = 0; i < 60; i++) n[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return n;
    }

    static string SecondsText(int s) => Numbers[Math.Clamp(s, 0, 59)];

    void Paint(Color c)
    {
        if (_timerText != null) _timerText.Color = c;
        if (_mpImgClock != null) _mpImgClock.Color = c;
    }

    protected override void OnDisable()
    {
        Paint(_mpColor.Length > 0 ? _mpColor[0] : Color.White);
        UIManager.instance?.ChangeBloodFinishState(false);
        SoundManager.instance?.StopAudioSource(SoundIds.ClockTick);
    }
}
