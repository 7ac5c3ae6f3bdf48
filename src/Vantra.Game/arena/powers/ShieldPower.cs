using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A shield over the character: it stuns a hunter that touches it and breaks.</summary>
public sealed class ShieldPower : PowerBase
{
    /// <summary>The shield's template.</summary>
    public Prefab? _shieldTemplate;

    GameObject? shield;

    public override void SetUpPower(GameObject go) => Copy<ShieldPower>(go)._shieldTemplate = _shieldTemplate;

    /// <summary>Puts a fresh shield over the character; fired again it replaces a broken or worn one.</summary>
    public override void EnablePower()
    {
        if (_shieldTemplate == null) return;
        var who = Character;
        if (shield != null) Destroy(shield);
        Burst();
        shield = _shieldTemplate.Instantiate(who.Transform.Position, System.Numerics.Quaternion.Identity);
        var s = shield.GetComponent<Shield>();
        if (s == null) return;
        s._target = who;
        s._stuner = who.GetComponent<Stunner>();
        s._fade = who.Transform.ChildCount > 0 ? who.Transform.GetChild(0).GetComponent<FadeCharacter>() : null;
    }

    protected override void OnDestroy()
    {
        if (shield != null) Destroy(shield);
    }
}
