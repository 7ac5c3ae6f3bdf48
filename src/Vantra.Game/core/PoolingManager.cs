using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>The pools of one scene; the position in <see cref="m_ObjectToPool"/> is the pool index.</summary>
public sealed class PoolingManager : Behaviour
{
    /// <summary>The pools (content).</summary>
    public List<Pooling> m_ObjectToPool = new();

    /// <summary>The most recently created manager of the running world.</summary>
    public static PoolingManager? instance => WorldLocal<PoolingManager>.Get();

    protected override void Awake() => WorldLocal<PoolingManager>.Set(this);

    protected override void OnDestroy()
    {
        if (instance == this) WorldLocal<PoolingManager>.Set(null);
    }

    /// <summary>A copy from pool <paramref name="_index"/>; the caller places and activates it.</summary>
    public GameObject GetObjectToPool(int _index) => m_ObjectToPool[_index].GetObjectToPool();

    /// <summary>A copy from pool <paramref name="_index"/>, moved to <paramref name="position"/> and activated.</summary>
    public GameObject SetUpObjectPool(int _index, Vector3 position)
    {
        var copy = m_ObjectToPool[_index].GetObjectToPool();
        copy.Transform.Position = position;
        copy.SetActive(true);
        return copy;
    }
}
