using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Counts the race's time limit down on screen and ends the race at zero.</summary>
public sealed class VantraRGTimer : Behaviour
{
    /// <summary>Seconds left.</summary>
    public float _timer;

    /// <summary>The time text.</summary>
    public Text? _timerText;

    /// <summary>The rounded background.</summary>
    public Image? bgTimer;

    /// <summary>0: last-10-s text in red light; 1: last-10-s text in green light and red-light background; 2: green-light background.</summary>
    public Color[] _mpColor = [];

    /// <summary>The timer counts.</summary>
    public bool _startCounting;

    /// <summary>Below this many seconds the timer warns.</summary>
    public const float WarnSeconds = 10f;

    /// <summary>Scale of the timer's parent while it warns.</summary>
    public const float WarnScale = 1.2f;

    int shownSeconds = -1;
    // Every race counts down through the same texts; each is made once.
    static readonly string?[] texts = new string?[600];

    /// <summary>Whole seconds as minutes, ":" and two-digit seconds (45 → "0:45", 60 → "1:00").</summary>
    public static string Format(int seconds) => seconds / 60 + (seconds % 60 < 10 ? ":0" : ":") + seconds % 60;

    /// <summary>Shows the limit without counting.</summary>
    public void SetLevelTimerInit(float _levelTimer) => Show((int)_levelTimer);

    /// <summary>Starts counting down from <paramref name="_levelTimer"/>.</summary>
    public void StartTimer(float _levelTimer)
    {
        _timer = _levelTimer;
        _startCounting = true;
    }

    /// <summary>Stops counting and hides the timer.</summary>
    public void StopTimer()
    {
        _startCounting = false;
        GameObject.SetActive(false);
    }

    /// <summary>Stops counting.</summary>
    public void ResetTimer() => _startCounting = false;

    /// <summary>Red-light background.</summary>
    public void SetToRedLight() => Paint(1);

    /// <summary>Green-light background.</summary>
    public void SetToGreenLight() => Paint(2);

    void Paint(int entry)
    {
        if (bgTimer != null && entry < _mpColor.Length) bgTimer.Color = _mpColor[entry];
    }

    void Show(int seconds)
    {
        // The text only changes once a second, and each second's text is made only once.
        if (seconds == shownSeconds || _timerText == null) return;
        shownSeconds = seconds;
        if ((uint)seconds >= texts.Length) _timerText.Content = Format(seconds);
        else _timerText.Content = texts[seconds] ??= Format(seconds);
    }

    /// <summary>Counts down, warns in the last ten seconds, and ends the race at zero.</summary>
    protected override void Update()
    {
        if (!_startCounting) return;
        _timer -= Time.DeltaTime;
        if (_timer >= 0f)
        {
            Show((int)_timer);
            var parent = Transform.Parent ?? Transform;
            if (_timer < WarnSeconds)
            {
                var red = VantraRedGreen.instance?.dontMove ?? false;
                var entry = red ? 0 : 1;
                if (_timerText != null && entry < _mpColor.Length) _timerText.Color = _mpColor[entry];
                parent.LocalScale = new Vector3(WarnScale);
            }
            else parent.LocalScale = Vector3.One;
        }
        if (_timer <= 0f)
        {
            _startCounting = false;
            VantraGameManager.instance?.EndOfTime();
        }
    }
}
