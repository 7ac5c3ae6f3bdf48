/*
 * Puts the player on a podium over the shared ResultStage, sets the dance parameter on the
 * returned Animator and keeps a confetti burst looping overhead between two glowing lamps.
 */
using System.Numerics;
using Vantra.Engine;
using Vantra.Game;

namespace Vantra.Content;

/// <summary>Scene 2, under the win panel: the player dances on a podium in a shower of confetti.</summary>
public static class WinScene
{
    public static void Build(Scene scene)
    {
        ResultStage.Build(Color.FromHex(0x35305A), Color.FromHex(0x1D1B3A), Color.FromHex(0x6A4C8C), new Vector3(0f, 2.6f, -6.5f), new Vector3(0f, 1.6f, 0f));
        var gold = Shapes.Paint("PodiumGold", Color.FromHex(0xF2B632));
        Shapes.Part("Podium", null, PrimitiveType.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(2.2f, 0.35f, 2.2f), gold);
        Shapes.Part("PodiumRim", null, PrimitiveType.Cylinder, new Vector3(0f, 0.71f, 0f), new Vector3(2.3f, 0.02f, 2.3f), Shapes.Paint("Rim", Color.White));
        // The podium's top is at 0.7 and the rim spans 0.69 to 0.73, so 0.72 sets the feet on the
        // rim and not inside the podium.
        var player = ResultStage.Player(new Vector3(0f, 0.72f, 0f));
        player.SetBool(AnimParams.WinDanse, true);
        var confetti = Effects.Confetti.Instantiate(new Vector3(0f, 4.5f, 0f), Quaternion.Identity);
        var ps = confetti.GetComponent<ParticleSystem>()!;
        // Looping and the 1.2 duration are set before Play, so the first cycle already runs with
        // them.
        ps.Looping = true;
        ps.Duration = 1.2f;
        ps.Play();
        for (var i = 0; i < 2; i++)
        {
            // Mirrors the lamps about the middle: x is -3.2 for the first and 3.2 for the second.
            var side = i == 0 ? -1f : 1f;
            var lamp = Shapes.Paint("Spot", Color.FromHex(0xFFF2C4));
            lamp.EnableKeyword(Material.EmissionKeyword);
            lamp.SetColor(Material.EmissionColorProperty, ScenePalette.LampLight);
            Shapes.Part("Spot", null, PrimitiveType.Sphere, new Vector3(3.2f * side, 3.8f, 1.5f), new Vector3(0.5f, 0.5f, 0.5f), lamp);
        }
    }
}
