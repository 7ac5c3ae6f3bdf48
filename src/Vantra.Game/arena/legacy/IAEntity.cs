using System.Numerics;
using Vantra.Engine;

namespace Vantra.Game;

/// <summary>An older arena character: while in danger it runs straight away from <see cref="playerTarget"/>.</summary>
public sealed class IAEntity : Behaviour
{
    /// <summary>The character's agent.</summary>
    public NavMeshAgent? agt;
    /// <summary>The navigation mesh's triangulation, taken at creation.</summary>
    public NavMeshTriangulation? meshTriangulation;
    /// <summary>The character to run from.</summary>
    public GameObject? playerTarget;
    /// <summary>Runs while set.</summary>
    public bool isInDanger;

    protected override void Awake()
    {
        agt = GetComponent<NavMeshAgent>();
        meshTriangulation = NavMesh.CalculateTriangulation();
    }

    protected override void Update()
    {
        if (!isInDanger || agt == null || playerTarget == null) return;
        var p = Transform.Position;
        agt.SetDestination(p + (p - playerTarget.Transform.Position) * 5f);
    }

    /// <summary>A random point between two vertices of the navigation mesh that differ in whole x and z.</summary>
    public Vector3 GetRandomLocation()
    {
        var tri = meshTriangulation;
        if (tri == null || tri.Indices.Length < 4) return Transform.Position;
        var n = tri.Indices.Length;
        for (var attempt = 0; attempt < 1000; attempt++)
        {
            var a = tri.Vertices[tri.Indices[ArenaRng.Range(0, n - 3)]];
            var b = tri.Vertices[tri.Indices[ArenaRng.Range(0, n - 3)]];
            if ((int)a.X != (int)b.X && (int)a.Z != (int)b.Z) return a + (b - a) * ArenaRng.Range(0.05f, 0.95f);
        }
        return Transform.Position;
    }
}
