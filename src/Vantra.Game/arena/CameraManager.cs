using System.Collections;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The arena's virtual cameras: 0 the hunter game's opening view, 1 the play view, 2 the end of the
/// round, 3 and 4 the power views of the hunter and hider games. It also hands the screen from the
/// menu's camera to the arena's one when a round starts.
/// </summary>
public sealed class CameraManager : Behaviour
{
    /// <summary>The virtual cameras by index.</summary>
    public VirtualCamera[] _inGameCamera = Array.Empty<VirtualCamera>();
    /// <summary>The arena's real camera (the one the virtual cameras drive).</summary>
    public Camera? _arenaCamera;
    /// <summary>The menu's camera, put aside while the arena is shown.</summary>
    public Camera? _menuCamera;
    /// <summary>The arena's scenery, shown only while the arena is on screen (the menu's frames stay light).</summary>
    public GameObject?[] _arenaScenery = Array.Empty<GameObject?>();

    /// <summary>The live manager of the running world.</summary>
    public static CameraManager? instance => WorldLocal<CameraManager>.Get();

    protected override void Awake() => WorldLocal<CameraManager>.Set(this);

    /// <summary>Back from a round (the menu is closed), the arena stays on screen behind the choice.</summary>
    protected override void Start()
    {
        if (UIManager.instance is not { m_MainMenu.ActiveSelf: false }) return;
        // The overview, with the dancing figures at the hiding spots, until the next round starts.
        Show(arena: true);
        SwitchCam(0);
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<CameraManager>.Set(null);
    }

    /// <summary>True while the arena's camera shows the scene.</summary>
    public bool ArenaShown => _arenaCamera != null && _arenaCamera.CompareTag(Camera.MainCameraTag);

    /// <summary>Shows the arena through its own camera, from the play view.</summary>
    public void TakeScreen()
    {
        Show(arena: true);
        SwitchCam(1);
    }

    /// <summary>Gives the screen back to the menu's camera.</summary>
    public void GiveBackScreen() => Show(arena: false);

    void Show(bool arena)
    {
        if (_arenaCamera == null || _menuCamera == null) return;
        _menuCamera.Tag = arena ? "Untagged" : Camera.MainCameraTag;
        _menuCamera.GameObject.SetActive(!arena);
        _arenaCamera.Tag = arena ? Camera.MainCameraTag : "Untagged";
        _arenaCamera.GameObject.SetActive(arena);
        for (var i = 0; i < _arenaScenery.Length; i++) _arenaScenery[i]?.SetActive(arena);
    }

    /// <summary>Camera <paramref name="_index"/> priority 1, every other 0.</summary>
    public void SwitchCam(int _index)
    {
        for (var i = 0; i < _inGameCamera.Length; i++) _inGameCamera[i].Priority = 0;
        if (_index < _inGameCamera.Length) _inGameCamera[_index].Priority = 1;
    }

    /// <summary>The opening view, then the play view after 2.5 s.</summary>
    public void BeginHunterCam() => StartCoroutine(IEBeginHunterCam());

    IEnumerator IEBeginHunterCam()
    {
        SwitchCam(0);
        yield return new WaitForSeconds(2.5f);
        SwitchCam(1);
    }

    /// <summary>The end-of-round view.</summary>
    public void EndGameCam() => SetPriority(2, 100);

    /// <summary>Back from the end-of-round view.</summary>
    public void ReinitCam() => SetPriority(2, 0);

    /// <summary>The power view of the current game.</summary>
    public void SetPowerCam()
    {
        if (GameManager.instance is { _isHunting: true })
        {
            SetPriority(3, 100);
            Debug.Log("SWITCH CAM");
        }
        else SetPriority(4, 100);
    }

    /// <summary>Nothing.</summary>
    public void ResetPowerCam() { }

    void SetPriority(int index, int priority)
    {
        if (index < _inGameCamera.Length) _inGameCamera[index].Priority = priority;
    }
}
