namespace Vantra.Game;

/// <summary>Animator parameter names that game code and the character rigs agree on.</summary>
public static class AnimParams
{
    /// <summary>Walking crouched behind a carried box.</summary>
    public const string CrouchedWalk = "CrouchedWalk";
    /// <summary>The glass bridge's fall after a shot.</summary>
    public const string Dead = "Dead";
    /// <summary>The fall of a character that is out.</summary>
    public const string Die = "Die";
    /// <summary>Riding a car.</summary>
    public const string Drive = "Drive";
    /// <summary>Steering a car while it moves.</summary>
    public const string Driving = "Driving";
    /// <summary>The tug of war's fall off the platform.</summary>
    public const string Fall = "fall";
    /// <summary>A guard's shot.</summary>
    public const string Fire = "Fire";
    /// <summary>Running away.</summary>
    public const string Flee = "flee";
    /// <summary>Running with a box or pulling the rope.</summary>
    public const string GrabRun = "GrabRun";
    /// <summary>Standing on the ground.</summary>
    public const string Grounded = "Grounded";
    /// <summary>The biscuit guard's shot.</summary>
    public const string GuardShoot = "shoot";
    /// <summary>The glass bridge's jump to the next pane.</summary>
    public const string Jump = "Jump";
    /// <summary>The losers' dance.</summary>
    public const string LooseDanse = "LooseDanse";
    /// <summary>The walking pace.</summary>
    public const string MoveSpeed = "MoveSpeed";
    /// <summary>The sniper level's stoop to the ground.</summary>
    public const string Pickup = "Pickup";
    /// <summary>Casting a power.</summary>
    public const string Power = "Power";
    /// <summary>Pulling.</summary>
    public const string Pull = "Pull";
    /// <summary>Pushing.</summary>
    public const string Push = "Push";
    /// <summary>Standing up again for a retry.</summary>
    public const string Retry = "retry";
    /// <summary>The glass bridge's shot at the player.</summary>
    public const string Shoot = "Shoot";
    /// <summary>Stunned.</summary>
    public const string Stun = "Stun";
    /// <summary>The sniper level's walk.</summary>
    public const string Walk = "Walk";
    /// <summary>The glass bridge's win.</summary>
    public const string WinBool = "WinBool";
    /// <summary>The victory dance.</summary>
    public const string WinDanse = "WinDanse";
}
