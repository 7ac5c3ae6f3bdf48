using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>
/// The arena's powers: the hider and hunter templates in shop order, the power pads with their charge
/// rings, the gems that charge the player's power, and who carries which kind of power.
/// </summary>
internal static class ArenaPowers
{
    /// <summary>One power of a shop list: its name, gems to charge, gold price, ads to unlock, and how its template is made.</summary>
    public sealed record Entry(string Name, int Gems, int Price, int Ads, Func<GameObject, PowerBase> Make);

    public static readonly Entry[] Hider =
    {
        new("NONE", 0, 0, 1, go => go.AddComponent<NoPower>()),
        new("SPEED", 3, 150, 2, go => Gems(go.AddComponent<PowerSpeed>(), 3)),
        new("SHIELD", 4, 300, 3, go => Gems(go.AddComponent<ShieldPower>(), 4, p => p._shieldTemplate = PowerLooks.Shield)),
        new("MAGNET", 3, 400, 3, go => Gems(go.AddComponent<CoinAttractorPower>(), 3, p => p._coinAttractor = PowerLooks.Magnet)),
        new("STUN", 5, 600, 4, go => Gems(go.AddComponent<PowerStunTerre>(), 5, p => { p._stoneFive = 2f; p._radius = 5f; })),
        new("TORNADO", 5, 800, 5, go => Gems(go.AddComponent<PowerTornado>(), 5, p => p._tornadoTemplate = PowerLooks.Tornado)),
    };

    public static readonly Entry[] Hunter =
    {
        new("NONE", 0, 0, 1, go => go.AddComponent<NoPower>()),
        new("LONG VIEW", 3, 150, 2, go => Gems(go.AddComponent<LongView>(), 3)),
        new("GIANT", 4, 300, 3, go => Gems(go.AddComponent<PowerGeant>(), 4, p => p._scaleFactor = 1.6f)),
        new("SPEED", 3, 400, 3, go => Gems(go.AddComponent<PowerSpeed>(), 3)),
        new("NEW HUNTER", 5, 600, 4, go => Gems(go.AddComponent<NewHunterPower>(), 5)),
        new("STUN", 5, 800, 5, go => Gems(go.AddComponent<PowerStunTerre>(), 5, p => { p._stoneFive = 2f; p._radius = 5f; })),
    };

    /// <summary>A computer character's power and the cue of its staged launch.</summary>
    static void Computer(GameObject character, bool hunter)
    {
        character.AddComponent<PowerIA>()._isHunter = hunter;
        character.AddComponent<PowerCue>();
    }

    static T Gems<T>(T power, int gems, Action<T>? set = null) where T : PowerBase
    {
        power._nbItem = gems;
        set?.Invoke(power);
        return power;
    }

    /// <summary>Pads: where each stands and the power it fires.</summary>
    static readonly (Vector3 At, bool Tornado)[] Pads =
    {
        (new Vector3(-3f, 0f, -6f), true),
        (new Vector3(8f, 0f, 1f), false),
        (new Vector3(-9f, 0f, 10f), true),
    };

    /// <summary>Gem spots spread over the hall and the rooms.</summary>
    static readonly Vector3[] GemSpots =
    {
        new(3f, 0f, -13f), new(-6f, 0f, -12f), new(-14f, 0f, -11f), new(14f, 0f, -12f), new(-8f, 0f, -3f),
        new(6f, 0f, -2f), new(15f, 0f, 2f), new(-15f, 0f, 1f), new(-3f, 0f, 9f), new(9f, 0f, 15f), new(-12f, 0f, 15f),
    };

    public static PowerManager Build(Transform root, GameManager manager)
    {
        // Outside the arena's scenery, which stays hidden until a round: characters look it up as they come in.
        var registry = new GameObject("PowerManager");
        var pm = registry.AddComponent<PowerManager>();
        var templates = new GameObject("Templates", registry.Transform);
        foreach (var e in Hider) pm._powerHider.Add(e.Make(new GameObject("Hider" + e.Name, templates.Transform)));
        foreach (var e in Hunter) pm._powerHunter.Add(e.Make(new GameObject("Hunter" + e.Name, templates.Transform)));

        if (manager._playerHider != null) manager._playerHider.AddComponent<PowerPlayer>();
        if (manager._playerHunter != null) manager._playerHunter.AddComponent<PowerPlayer>()._isHunter = true;
        foreach (var h in manager._Allhiders) Computer(h, hunter: false);
        if (manager._playerHunterIA != null) Computer(manager._playerHunterIA, hunter: true);
        foreach (var h in manager._extraHunters) Computer(h, hunter: true);

        // Computer hiders get none: in the hunter game a trail would give an unseen hider away.
        foreach (var field in new[] { manager._playerHider, manager._playerHunter, manager._playerHunterIA })
            if (field != null) PowerLooks.Trails(field);
        foreach (var h in manager._extraHunters) PowerLooks.Trails(h);

        for (var i = 0; i < Pads.Length; i++) PowerLooks.Pad($"PowerPad{i}", root, ArenaScene.Origin + Pads[i].At, Pads[i].Tornado);
        var gems = new GameObject("Gems", root);
        foreach (var at in GemSpots) PowerLooks.Gem(gems.Transform, ArenaScene.Origin + at);
        return pm;
    }
}
