using Vantra.Engine;

namespace Vantra.Game;

/// <summary>Picks the race's camera by raising one virtual camera above the others.</summary>
public sealed class VantraCameraManager : Behaviour
{
    /// <summary>0 menu, 1 play, 2 player close-up, 3 loss.</summary>
    public VirtualCamera?[] m_VirtualCameras = new VirtualCamera?[4];

    /// <summary>The race scene's camera manager.</summary>
    public static VantraCameraManager? instance => WorldLocal<VantraCameraManager>.Get();

    /// <summary>Takes the instance.</summary>
    protected override void Awake() => WorldLocal<VantraCameraManager>.Set(this);

    /// <summary>Clears the instance when this goes.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<VantraCameraManager>.Set(null);
    }

    /// <summary>The menu camera.</summary>
    public void SwitchToMenuCamera() => Set(1, 0, 0);

    /// <summary>The play camera (end of spawning).</summary>
    public void SwitchToPlayCamera() => Set(0, 1, 0);

    /// <summary>The player close-up (player won).</summary>
    public void SwitchToPlayerCam() => Set(0, 0, 1);

    /// <summary>The loss camera (player lost).</summary>
    public void SwitchToPlayerLostCam()
    {
        Set(0, 0, 0);
        Priority(3, 1);
    }

    // The loss camera keeps its priority otherwise: it only rises at a loss, which ends the race.
    void Set(int menu, int play, int close)
    {
        Priority(0, menu);
        Priority(1, play);
        Priority(2, close);
    }

    void Priority(int index, int value)
    {
        if (index < m_VirtualCameras.Length && m_VirtualCameras[index] is { } cam) cam.Priority = value;
    }
}
