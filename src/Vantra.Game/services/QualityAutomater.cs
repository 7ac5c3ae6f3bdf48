using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// Steps the quality level up after a run of fast frames (60 fps target, sync every refresh) and down
/// after a run of slow ones (30 fps target, sync every second refresh).
/// </summary>
public sealed class QualityAutomater : Behaviour
{
    /// <summary>Frames per second above which quality may rise (content).</summary>
    public double maxFrameRate = 55;
    /// <summary>Frames per second below which quality falls (content).</summary>
    public double minFrameRate = 28;
    /// <summary>Consecutive frames beyond a bound that trigger a switch (content).</summary>
    public int switchThreshold = 30;
    /// <summary>Consecutive fast frames.</summary>
    public int upCounter;
    /// <summary>Consecutive slow frames.</summary>
    public int downCounter;

    protected override void Start() => World.Current.Frame.TargetFrameRate = 60;

    protected override void Update()
    {
        var frameRate = 1f / Time.SmoothDeltaTime;
        var frame = World.Current.Frame;
        if (maxFrameRate < frameRate)
        {
            upCounter++;
            if (upCounter > switchThreshold)
            {
                frame.IncreaseLevel();
                frame.TargetFrameRate = 60;
                frame.VSyncCount = 1;
                upCounter = -3;
            }
        }
        else
        {
            upCounter = 0;
        }
        if (minFrameRate > frameRate)
        {
            downCounter++;
            if (downCounter > switchThreshold)
            {
                frame.DecreaseLevel();
                frame.TargetFrameRate = 30;
                frame.VSyncCount = 2;
                downCounter = -3;
            }
        }
        else
        {
            downCounter = 0;
        }
    }
}
