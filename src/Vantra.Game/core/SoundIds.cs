namespace Vantra.Game;

/// <summary>Indices of the sound effects of <see cref="SoundManager"/>.</summary>
public static class SoundIds
{
    /// <summary>A button tap.</summary>
    public const int Tap = 0;
    /// <summary>The countdown clock ticking near the end of a level timer (loops).</summary>
    public const int ClockTick = 1;
    /// <summary>Footsteps (loops).</summary>
    public const int Footsteps = 2;
    /// <summary>A coin collected.</summary>
    public const int Coin = 3;
    /// <summary>A key collected or the chest opened.</summary>
    public const int KeyChest = 4;
    /// <summary>A whoosh.</summary>
    public const int Whoosh = 5;
    /// <summary>An arena round lost.</summary>
    public const int RoundLost = 6;
    /// <summary>The level-won jingle.</summary>
    public const int WinJingle = 7;
    /// <summary>A power's effect ending.</summary>
    public const int PowerEnd = 8;
    /// <summary>The first oh-no voice.</summary>
    public const int OhNo1 = 9;
    /// <summary>The second oh-no voice.</summary>
    public const int OhNo2 = 10;
    /// <summary>The arena's launch countdown.</summary>
    public const int LaunchCountdown = 11;
    /// <summary>A chime no game plays; left for sounds played on enable.</summary>
    public const int Chime = 12;
    /// <summary>The hunter's alert while it sees a hider (loops).</summary>
    public const int HunterAlert = 13;
    /// <summary>The arena's end-of-round celebration.</summary>
    public const int Celebration = 14;
    /// <summary>A teleporter or speed pad.</summary>
    public const int Teleport = 15;
    /// <summary>A power charging.</summary>
    public const int PowerCharge = 16;
    /// <summary>A power's release, first part.</summary>
    public const int PowerBoom = 17;
    /// <summary>A power's release, second part.</summary>
    public const int PowerZap = 18;
    /// <summary>A stun.</summary>
    public const int Stun = 19;
    /// <summary>A power-up collected.</summary>
    public const int PowerUp = 20;
    /// <summary>A power equipped in the shop.</summary>
    public const int PowerEquip = 21;
    /// <summary>A power bought in the shop.</summary>
    public const int PowerBuy = 22;
    /// <summary>The doll's song of the green light.</summary>
    public const int DollSong = 23;
    /// <summary>The doll's sting of the red light.</summary>
    public const int DollSting = 24;
    /// <summary>A gunshot.</summary>
    public const int Gunshot = 25;
    /// <summary>A bullet hitting a body.</summary>
    public const int BulletHit = 26;
    /// <summary>A scream.</summary>
    public const int Scream = 27;
    /// <summary>The race's "READY".</summary>
    public const int Ready = 28;
    /// <summary>The race's "GO!".</summary>
    public const int Go = 29;
    /// <summary>The contest intro music behind the rules screen (loops).</summary>
    public const int ContestIntro = 30;
    /// <summary>The doll's head turning.</summary>
    public const int DollTurn = 31;
    /// <summary>A pop.</summary>
    public const int Pop = 32;
    /// <summary>A box hit.</summary>
    public const int BoxHit = 33;
    /// <summary>Swimming.</summary>
    public const int Swim = 34;
    /// <summary>The car engine (loops).</summary>
    public const int CarEngine = 35;
    /// <summary>The needle scratching the biscuit (loops).</summary>
    public const int NeedleScratch = 36;
    /// <summary>The biscuit cracking.</summary>
    public const int BiscuitCrack = 37;
    /// <summary>The over-pressure warning.</summary>
    public const int PressureWarning = 38;
    /// <summary>Money dropping on the win panel.</summary>
    public const int MoneyDrop = 39;
    /// <summary>Glass shattering.</summary>
    public const int GlassShatter = 40;
    /// <summary>A step of the bridge's path revealed.</summary>
    public const int PathStep = 41;
    /// <summary>The bridge's whole path revealed.</summary>
    public const int PathRevealed = 42;
    /// <summary>A pull on the rope.</summary>
    public const int RopeTap = 43;
    /// <summary>The blade dropping.</summary>
    public const int BladeDrop = 44;
    /// <summary>How many effects there are.</summary>
    public const int Count = 45;
}
