/*
 * Dresses the shared ResultStage with a platform and two figures, then gives both animators to
 * VantraLoseScene, which drives them from there.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>Scene 3, under the elimination panel: a guard shoves the player off the edge of a dark platform.</summary>
public static class EliminationScene
{
    public static void Build(Scene scene)
    {
        ResultStage.Build(Color.FromHex(0x1A1A20), Color.FromHex(0x0E0E16), Color.FromHex(0x3A1C2A), new Vector3(3.5f, 2.4f, -5.5f), new Vector3(0.3f, 1.1f, 0.5f));
        Shapes.Part("Platform", null, PrimitiveType.Cube, new Vector3(0f, 0.25f, -0.5f), new Vector3(4f, 0.5f, 3f), Shapes.Paint("Platform", Color.FromHex(0x4A4453)));
        Shapes.Part("Drop", null, PrimitiveType.Cube, new Vector3(0f, 0.26f, 1.4f), new Vector3(4.2f, 0.5f, 0.1f), Shapes.Paint("Hazard", Color.FromHex(0xC23A48)));
        // The platform's top is at 0.5, hence the feet height. Yaw 0 faces the guard along +Z
        // towards the player, who stands 0.5 short of the platform's edge at z 1.
        var guard = ResultStage.Figure("Guard", new Vector3(0f, 0.5f, -0.6f), 1, 0f);
        var player = ResultStage.Player(new Vector3(0f, 0.5f, 0.5f));
        var lose = new GameObject("LoseScene").AddComponent<VantraLoseScene>();
        lose.animPush = guard;
        lose.animPull = player;
    }
}
