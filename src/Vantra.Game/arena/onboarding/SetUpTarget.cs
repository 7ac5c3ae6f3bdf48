using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Keeps a marker on the hider nearest to the player's hunter during the first-play round.</summary>
public sealed class SetUpTarget : Behaviour
{
    /// <summary>The marker.</summary>
    public GameObject? _target;

    protected override void Update()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.isReady || _target == null) return;
        if (!gm._isHunting || !gm.isOnBoarding)
        {
            _target.SetActive(false);
            return;
        }
        _target.SetActive(true);
        var nearest = gm._playerHunter != null ? gm.GetClosestHider(gm._playerHunter) : null;
        if (nearest != null) _target.Transform.Position = nearest.Transform.Position;
    }

    /// <summary>Nothing.</summary>
    public void HidersVisible() { }
}
