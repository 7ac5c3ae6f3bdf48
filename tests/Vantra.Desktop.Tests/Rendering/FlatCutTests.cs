using System.Numerics;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Rendering;

// The per-vertex program works the rim and the fog out at the corners of a cell and blends them
// across it; the per-pixel one works them out at every pixel. A floor cut by the flat rule must keep
// the two within a few levels of 255, or the cheaper program would show its cells.
public class FlatCutTests
{
    const float MostLevels = 4f / 255f;

    [Theory]
    [InlineData(16f, 1f, 0.035f)]
    [InlineData(40f, 2.4f, 0.03f)]
    [InlineData(30f, 6f, 0.035f)] // the fog, not the distance, decides the cells
    [InlineData(100f, 8f, 0.006f)]
    [InlineData(200f, 20f, 0f)]
    public void A_floor_cut_by_the_flat_rule_blends_rim_and_fog_within_a_few_levels(float size, float height, float fog)
    {
        var eye = new Vector3(size * 0.1f, height, -size * 0.2f);
        var cells = FlatCut.Cells(PrimitiveType.Plane, new Vector3(size / 10f, 1f, size / 10f), FlatCut.Reach(height, fog), 16);
        Assert.True(cells.X <= 16, $"a {size} m floor {height} m below the eye stays per pixel");
        float worstRim = 0f, worstFog = 0f;
        var step = size / cells.X;
        for (var i = 0; i < cells.X; i++)
            for (var j = 0; j < cells.Z; j++)
            {
                var a = new Vector3(-size / 2 + i * step, 0f, -size / 2 + j * step);
                Vector3 b = a + new Vector3(step, 0f, 0f), c = a + new Vector3(0f, 0f, step), d = b + new Vector3(0f, 0f, step);
                foreach (var (p, q, r) in new[] { (a, b, c), (b, d, c) })
                {
                    var (rp, fp) = Shade(p, eye, fog);
                    var (rq, fq) = Shade(q, eye, fog);
                    var (rr, fr) = Shade(r, eye, fog);
                    for (var u = 0f; u <= 1f; u += 0.125f)
                        for (var v = 0f; u + v <= 1f; v += 0.125f)
                        {
                            var (rim, fogged) = Shade(p + (q - p) * u + (r - p) * v, eye, fog);
                            worstRim = MathF.Max(worstRim, MathF.Abs(rp + (rq - rp) * u + (rr - rp) * v - rim));
                            worstFog = MathF.Max(worstFog, MathF.Abs(fp + (fq - fp) * u + (fr - fp) * v - fogged));
                        }
                }
            }
        Assert.True(worstRim <= MostLevels, $"the rim strays {worstRim * 255f:0.0} levels");
        Assert.True(worstFog <= MostLevels, $"the fog strays {worstFog * 255f:0.0} levels");
    }

    // The lit shader's rim and fog on an upward face, as its per-pixel program works them out.
    static (float Rim, float Fog) Shade(Vector3 at, Vector3 eye, float density)
    {
        var toEye = eye - at;
        var d2 = toEye.LengthSquared();
        var away = 1f - MathF.Min(MathF.Abs(toEye.Y) / MathF.Sqrt(d2), 1f);
        return (away * away * away * 0.25f, 1f - MathF.Exp(-density * density * d2));
    }
}
