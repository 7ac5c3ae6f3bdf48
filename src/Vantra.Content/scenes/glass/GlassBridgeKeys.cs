using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>The bridge from the keyboard and the pad: left or right (arrows, A/D, the D-pad, the stick) taps that tile of the next row.</summary>
public sealed class GlassBridgeKeys : Behaviour
{
    const float StickPush = 0.6f;
    bool stickHeld;

    protected override void Update()
    {
        var game = MemorieManager.instance;
        // Paused, the arrows are the pause panel's.
        if (game == null || !game._isGameReady || game._gameOver || game.isEnd || UIManager.instance is { IsPausedByPlayer: true }) return;
        EventSystem.Current.Focus.ClaimArrows();
        var stick = Input.StickX();
        var stickSide = MathF.Abs(stick) >= StickPush ? MathF.Sign(stick) : 0f;
        var pushed = stickSide != 0f && !stickHeld;
        stickHeld = MathF.Abs(stick) >= StickPush * 0.6f && (stickHeld || pushed);
        var left = Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A) || (pushed && stickSide < 0f);
        var right = Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D) || (pushed && stickSide > 0f);
        if (left == right || game._cantClick) return;
        var row = game._indexGame;
        if (row < 0 || row >= game.m_CurrentMemory.Count) return;
        var tile = left ? game.m_CurrentMemory[row].m_CaseL : game.m_CurrentMemory[row].m_CaseR;
        tile?.GetComponent<MemorieItem>()?.Tap();
    }
}
