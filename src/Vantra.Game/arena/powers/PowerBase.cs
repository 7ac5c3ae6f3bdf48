using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// The contract of every arena power. A template in the scene hands a working copy to a character
/// (<see cref="SetUpPower"/>); a pad fires its own copy on whoever stepped on it.
/// </summary>
public abstract class PowerBase : Behaviour
{
    /// <summary>Gems needed to charge this power.</summary>
    public int _nbItem;
    /// <summary>The character that set the power off (a pad sets it before firing).</summary>
    public GameObject? triggerCharacter;

    /// <summary>Fires the power.</summary>
    public virtual void EnablePower() { }

    /// <summary>No power uses it.</summary>
    public virtual void EnablePowerTrigger(GameObject go) { }

    /// <summary>Attaches a working copy of this power to the character <paramref name="go"/>.</summary>
    public virtual void SetUpPower(GameObject go) { }

    /// <summary>Fires the power once more with a full gem bar; by default it simply fires again.</summary>
    public virtual void EnablePowerAgain() => EnablePower();

    /// <summary>Does nothing.</summary>
    public void EnableCam() { }

    /// <summary>The character the power acts on: the one that stepped on the pad, else the carrier.</summary>
    protected GameObject Character => triggerCharacter ?? GameObject;

    /// <summary>Adds a <typeparamref name="T"/> to <paramref name="go"/> with this template's gem count.</summary>
    protected T Copy<T>(GameObject go) where T : PowerBase, new()
    {
        var copy = go.AddComponent<T>();
        copy._nbItem = _nbItem;
        return copy;
    }

    /// <summary>Takes pooled effect <paramref name="pool"/>, places it at <paramref name="at"/> and shows it (null without that pool).</summary>
    protected static GameObject? Effect(int pool, System.Numerics.Vector3 at)
    {
        var pm = PoolingManager.instance;
        if (pm == null || pool >= pm.m_ObjectToPool.Count) return null;
        return pm.SetUpObjectPool(pool, at);
    }

    /// <summary>The burst every power sounds as it takes effect.</summary>
    protected static void Burst() => SoundManager.instance?.PlayAudioSource(SoundIds.PowerBoom);

    /// <summary>The cone a power widens: the second cone, or the main one when the character has only that.</summary>
    protected static LineOfSight? SecondCone(GameObject character)
    {
        var field = character.GetComponent<HunterField>();
        return field == null ? null : field._cone ?? field._lineOfSight;
    }
}
