using System.Collections;
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>A bomb pick-up: it gives the player a bomb to throw and comes back 2 to 4 s later.</summary>
public sealed class Items : Behaviour
{
    /// <summary>Taken and not back yet.</summary>
    public bool isUsed;
    /// <summary>What shows the pick-up.</summary>
    public GameObject? itemVisual;
    /// <summary>Own collider.</summary>
    public Collider? col;

    protected override void Awake() => col ??= GetComponent<Collider>();

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, 150f * Time.DeltaTime), Space.World);

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        // The arena's player is tagged "01" (cones see it): the bomb holder marks it as well.
        var holder = go.GetComponent<PlayerAttmp>();
        if (isUsed || (holder == null && !go.CompareTag(Tags.Player))) return;
        holder?.EnableBomb();
        StartCoroutine(IEUsed());
    }

    IEnumerator IEUsed()
    {
        isUsed = true;
        if (col != null) col.Enabled = false;
        itemVisual?.SetActive(false);
        yield return new WaitForSeconds(ArenaRng.Range(2f, 4f));
        itemVisual?.SetActive(true);
        if (col != null) col.Enabled = true;
        isUsed = false;
    }
}
