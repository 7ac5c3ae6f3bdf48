namespace Vantra.Game;

/// <summary>Object tags that game code and content agree on.</summary>
public static class Tags
{
    /// <summary>The player's character, or the collider that stands for the player in a game.</summary>
    public const string Player = "Player";
    /// <summary>The race player's hit box, a child of its root.</summary>
    public const string PlayerHitBox = "01";
    /// <summary>A computer contestant of the race.</summary>
    public const string Contestant = "02";
    /// <summary>An arena hunter.</summary>
    public const string Hunter = "hunter";
    /// <summary>The race's finish line.</summary>
    public const string FinishLine = "endLine";
    /// <summary>A race car that racers board.</summary>
    public const string Car = "Car";
    /// <summary>A box a racer picks up.</summary>
    public const string Grabable = "Grabable";
    /// <summary>A barrel that spins when a racer hits it.</summary>
    public const string Torque = "Torque";
    /// <summary>A water pool where racers hold their breath.</summary>
    public const string Breathable = "Breathable";
    /// <summary>A mud patch that slows computer racers.</summary>
    public const string Mud = "Mud";
    /// <summary>An ice patch that makes the player slide.</summary>
    public const string Slippy = "Slippy";
    /// <summary>A small wall.</summary>
    public const string Wall = "WallObj";
    /// <summary>A big wall racers bounce off.</summary>
    public const string BouncyWall = "BouncyWall";
}
