namespace Vantra.Game;

/// <summary>Indices of the effect pools of <see cref="PoolingManager"/>.</summary>
public static class PoolIds
{
    /// <summary>A coin or a power-up picked up.</summary>
    public const int Coin = 0;
    /// <summary>A stun hit, or a character appearing (hunter, rebel, patroller).</summary>
    public const int Stun = 1;
    /// <summary>A key picked up.</summary>
    public const int Key = 2;
    /// <summary>The end of an arena game.</summary>
    public const int GameEnd = 3;
    /// <summary>An arena game lost.</summary>
    public const int GameLost = 4;
    /// <summary>A spare pool no game asks for; it holds one copy.</summary>
    public const int SpareLost = 5;
    /// <summary>A speed changer or a teleporter used.</summary>
    public const int SpeedChange = 6;
    /// <summary>The base effect of a power.</summary>
    public const int PowerBase = 7;
    /// <summary>A power being set up.</summary>
    public const int PowerSetup = 8;
    /// <summary>The marker above a stunned character.</summary>
    public const int StunMarker = 9;
    /// <summary>The ground-stun power.</summary>
    public const int GroundStun = 10;
    /// <summary>A spare pool no game asks for; it holds one copy.</summary>
    public const int SpareSpeed = 11;
    /// <summary>The speed power.</summary>
    public const int SpeedPower = 12;
}
