using Vantra.Engine;

namespace Vantra.Game;

/// <summary>
/// A fixed set of copies of one effect, made inactive under this object when it is created. Hands out
/// the first inactive copy; when all are in use, the copy handed out longest ago is taken back.
/// </summary>
public sealed class Pooling : Behaviour
{
    /// <summary>The copies, made when the component is created.</summary>
    public GameObject[] PoolingObject = Array.Empty<GameObject>();
    /// <summary>The template (content).</summary>
    public Prefab? ObjectToPool;
    /// <summary>Number of copies (content).</summary>
    public int nbObjectToPool;
    /// <summary>Copy numbers in hand-out order, oldest first; each copy at most once, so it never outgrows the pool.</summary>
    public List<int> poolList = new();

    protected override void Awake()
    {
        if (ObjectToPool == null || nbObjectToPool <= 0) return;
        PoolingObject = new GameObject[nbObjectToPool];
        poolList.Capacity = nbObjectToPool;
        // Built under an inactive holder, so a copy's hooks first run when it is handed out and shown.
        var holder = new GameObject("PoolHolder", Transform);
        holder.SetActive(false);
        for (var i = 0; i < nbObjectToPool; i++)
        {
            var copy = ObjectToPool.Instantiate(Transform.Position, Transform.Rotation, holder.Transform);
            copy.SetActive(false);
            copy.Transform.SetParent(Transform, true);
            // Each copy's particles are stored up front, so showing an effect mid-round allocates nothing.
            foreach (var ps in copy.GetComponentsInChildren<ParticleSystem>(true)) ps.Reserve();
            PoolingObject[i] = copy;
        }
        Destroy(holder);
    }

    /// <summary>The first inactive copy; when every copy is active, the one handed out longest ago, deactivated so the caller's activation restarts it.</summary>
    public GameObject GetObjectToPool()
    {
        for (var i = 0; i < PoolingObject.Length; i++)
        {
            if (PoolingObject[i].ActiveSelf) continue;
            MarkHandedOut(i);
            return PoolingObject[i];
        }
        var oldest = poolList.Count > 0 ? poolList[0] : 0;
        MarkHandedOut(oldest);
        var reused = PoolingObject[oldest];
        reused.SetActive(false);
        return reused;
    }

    /// <summary>Copy number <paramref name="id"/>.</summary>
    public GameObject GetObjectWithID(int id) => PoolingObject[id];

    void MarkHandedOut(int index)
    {
        poolList.Remove(index);
        poolList.Add(index);
    }
}
