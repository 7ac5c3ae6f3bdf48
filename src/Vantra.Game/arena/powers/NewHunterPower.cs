using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>One more hunter joins the round near the character (each firing calls the next waiting one).</summary>
public sealed class NewHunterPower : PowerBase
{
    /// <summary>Reach of the spot around the character.</summary>
    public const float Spread = 5f;

    public override void SetUpPower(GameObject go) => Copy<NewHunterPower>(go);

    public override void EnablePower()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        var u = Rng.InsideUnitCircle;
        var p = Character.Transform.Position;
        // Spread over the floor, not up into the air.
        var at = new Vector3(p.X + Spread * u.X, p.Y, p.Z + Spread * u.Y);
        Effect(4, at);
        Burst();
        gm.AddNewHunter(at);
    }
}
