using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The little crowd behind the menu of the first scene: the player's character in front, wearing
/// the equipped skin, and contestants in the background dressed from the level's skin pool.
/// </summary>
public sealed class PreloadingRooom : Behaviour
{
    /// <summary>Places of the background contestants (content).</summary>
    public List<GameObject> m_SpawnPoint = new();
    /// <summary>Skin models, index = skin number (content).</summary>
    public List<Prefab> m_AllSkinTemplates = new();
    /// <summary>Character template the skins are put on (content).</summary>
    public Prefab? m_iaTemplate;
    /// <summary>Place of the player's character (content).</summary>
    public GameObject? playerRef;
    /// <summary>The player's character currently shown.</summary>
    public GameObject? mainPlayer;

    public static PreloadingRooom? instance => WorldLocal<PreloadingRooom>.Get();

    /// <summary>How many of the first skins computer characters may wear at <paramref name="level"/>.</summary>
    public static int SkinPoolSize(int level, int skinCount) => level switch
    {
        < 7 => Math.Min(2, skinCount),
        7 => Math.Min(5, skinCount),
        10 => Math.Min(7, skinCount),
        _ => skinCount,
    };

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        WorldLocal<PreloadingRooom>.Set(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<PreloadingRooom>.Set(null);
    }

    protected override void Start()
    {
        if (instance != this) return;
        PreloadPlayers();
        SetupPlayerSkin();
    }

    Transform Holder => Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;

    /// <summary>Dresses the front character in the equipped skin.</summary>
    public void SetupPlayerSkin()
    {
        if (m_iaTemplate == null || playerRef == null || m_AllSkinTemplates.Count == 0) return;
        var saved = AppManager.instance != null ? AppManager.instance.MainPlayerData.currentSceneSkin : 0;
        var skin = RecordValues.Index(saved, m_AllSkinTemplates.Count);
        mainPlayer = m_iaTemplate.Instantiate(playerRef.Transform.Position, Quaternion.Identity, Holder);
        Dress(mainPlayer, skin, mainPlayer.Transform.Rotation);
        if (mainPlayer.Transform.GetChild(0).GetComponent<Animator>() is { } animator)
        {
            ResetPose(animator);
            animator.Speed = 1.5f;
        }
    }

    /// <summary>Replaces the front character, after the shop equipped another skin.</summary>
    public void SwapMainCharacter()
    {
        if (mainPlayer != null) Destroy(mainPlayer);
        SetupPlayerSkin();
    }

    /// <summary>Starts the crowd sequence.</summary>
    public void PreloadPlayers() => StartCoroutine(IEPreloadPlayers());

    IEnumerator IEPreloadPlayers()
    {
        yield return new WaitForSeconds(0.01f);
        var level = VantraRGSessionData.instance?.sceneNum ?? 1;
        var pool = SkinPoolSize(level, m_AllSkinTemplates.Count);
        foreach (var spot in m_SpawnPoint)
        {
            if (m_iaTemplate == null || pool == 0) yield break;
            var skin = Rng.Range(0, pool);
            var character = m_iaTemplate.Instantiate(spot.Transform.Position, Quaternion.Identity, Holder);
            character.Transform.LocalScale = Vector3.One;
            Dress(character, skin, character.Transform.Rotation);
            if (character.Transform.GetChild(0).GetComponent<Animator>() is { } animator)
            {
                ResetPose(animator);
                animator.Speed = Rng.Range(0.5f, 1.5f);
            }
        }
    }

    /// <summary>Puts skin <paramref name="skin"/> on a character as its first child and turns the character around.</summary>
    void Dress(GameObject character, int skin, Quaternion rotation)
    {
        var model = m_AllSkinTemplates[skin].Instantiate(character.Transform.Position, rotation, character.Transform);
        model.Transform.LocalScale = Vector3.One;
        character.Transform.Rotate(0f, -180f, 0f, Space.Self);
        model.Layer = Layers.Default;
        for (var i = 0; i < model.Transform.ChildCount && i < 2; i++) model.Transform.GetChild(i).GameObject.Layer = Layers.Default;
        model.Transform.SetAsFirstSibling();
    }

    static void ResetPose(Animator animator)
    {
        if (animator.HasParameter(AnimParams.Flee)) animator.SetBool(AnimParams.Flee, false);
        if (animator.HasParameter(AnimParams.MoveSpeed)) animator.SetFloat(AnimParams.MoveSpeed, 0f);
    }
}
