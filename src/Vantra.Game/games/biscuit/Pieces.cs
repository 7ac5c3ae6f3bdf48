using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A breakable piece of a biscuit's outline: the needle touching it during play snaps it off and sends it flying.</summary>
public sealed class Pieces : Behaviour
{
    const float FlySeconds = 5f;
    const float FlySpeed = 12f;

    /// <summary>The piece has already broken off.</summary>
    public bool isTrigger;
    /// <summary>The biscuit it belongs to.</summary>
    public Biscuit? _biscuitMain;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTrigger) return;
        if (BiscuitMiniGame.instance is not { _gameBegin: true }) return;
        if (!other.CompareTag(Tags.Player)) return;
        isTrigger = true;
        StartCoroutine(IEFlyOff());
    }

    IEnumerator IEFlyOff()
    {
        _biscuitMain?.RemoveBiscuit(this);
        SoundManager.instance?.PlayOnce(SoundIds.BiscuitCrack);
        var t = 0f;
        while (t < FlySeconds)
        {
            var dt = Time.DeltaTime;
            Transform.Translate((Transform.Up + Transform.Forward) * FlySpeed * dt, Space.World);
            t += dt;
            yield return null;
        }
    }
}
