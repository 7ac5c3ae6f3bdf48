using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The pressure gauge: fills with the pressure, blends toward the danger colour past the warning limit and shakes the close-up camera with it.</summary>
public sealed class UIBiscuits : Behaviour
{
    /// <summary>Image whose fill amount shows the pressure.</summary>
    public Image? m_circle;
    /// <summary>[0] the normal colour, [1] the danger colour.</summary>
    public Color[] _circleCol = Array.Empty<Color>();
    /// <summary>Camera whose shake follows the pressure.</summary>
    public VirtualCamera? m_Cam;

    protected override void Update()
    {
        var game = BiscuitMiniGame.instance;
        if (game == null || m_circle == null) return;
        var power = game._power;
        m_circle.FillAmount = power / 100f;
        if (power < game.limitMin)
        {
            if (_circleCol.Length > 0) m_circle.Color = _circleCol[0];
            SetShake(0f);
        }
        else if (power > game.limitMin)
        {
            var k = (power - (game.limitMax - game.limitMin)) / game.limitMax;
            if (_circleCol.Length > 1) m_circle.Color = Color.Lerp(_circleCol[0], _circleCol[1], k);
            SetShake(k);
        }
    }

    void SetShake(float gain)
    {
        if (m_Cam != null) m_Cam.Noise.FrequencyGain = gain;
    }
}
