using Vantra.Content;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Rendering;

public class ClosedShapeTests
{
    // The biscuit tin's discs and rings fill most of its frame: drawn as open shapes, both their sides
    // were shaded. Wound as the built-in shapes, with their seams shared, the renderer culls the far side.
    [Fact]
    public void The_biscuit_scenes_own_meshes_enclose_their_volume_as_the_built_in_shapes_do()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register(4, "Biscuit", BiscuitScene.Build);
        world.Scenes.LoadSceneNow(4);
        var seen = new HashSet<string>();
        foreach (var go in world.AllObjects())
        {
            if (go.GetComponent<MeshFilter>()?.Mesh is not { IsPrimitive: false } mesh) continue;
            if (mesh.Name is not ("Tube" or "SmoothCylinder" or "Wedge" or "Bubble")) continue;
            // The lighter stand-ins drawn when the part is small are culled the same way.
            for (var cut = mesh; cut != null; cut = cut.LowDetail)
                Assert.True(Geometry.FromEngine(cut).WithClosedTest().Closed, $"{go.Name}: {mesh.Name} ({cut.VertexCount} vertices) is open or wound inside out");
            seen.Add(mesh.Name);
        }
        Assert.Equal(new[] { "Bubble", "SmoothCylinder", "Tube", "Wedge" }, seen.Order());
    }

    // Every glass tile wears the rim frame; open or inside out, the renderer would shade its far side or cull its near one.
    [Fact]
    public void The_glass_tiles_rim_frame_encloses_its_volume_as_the_built_in_shapes_do()
    {
        Assert.True(Geometry.FromEngine(TileRim.Shared).WithClosedTest().Closed, "the rim frame is open or wound inside out");
    }

    // Every character wears the face patch, and its lighter stand-ins when small; open, the renderer shaded both its sides.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_face_every_character_wears_is_closed_and_wound_outward(int lighterCut)
    {
        var mesh = FaceMesh.Shared;
        for (var i = 0; i < lighterCut; i++) mesh = mesh.LowDetail!;
        Assert.True(Geometry.FromEngine(mesh).WithClosedTest().Closed, "the face patch is open or wound inside out");
        // The painted side still bulges forward, towards +Z, with the texture's centre at its tip.
        var tip = Array.FindIndex(mesh.Vertices, v => v.Z == mesh.Bounds.Max.Z);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), mesh.UV[tip]);
        Assert.True(mesh.Bounds.Min.Z >= -1e-4f, "the back lies on the rim, not behind it");
        Assert.Equal(FaceMesh.Shared.Bounds.Max.Z, mesh.Bounds.Max.Z, 3);
    }

    // The renderer culls the far side of the round primitives at every cut; a cap or pole wound the
    // wrong way would vanish as the part shrinks on screen.
    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Every_cut_of_the_round_primitives_encloses_its_volume_wound_outward(PrimitiveType type)
    {
        foreach (var detail in Enum.GetValues<MeshDetail>())
            Assert.True(MeshBuilder.Round(type, detail).WithClosedTest().Closed, $"{type} at {detail} is open or wound inside out");
    }

    // Tall pillars near the eye get their side cut into bands; a band wound the wrong way would be
    // culled (a gap in the pillar), a stray ring would leave a crack between bands.
    [Theory]
    [InlineData(16, 4)]
    [InlineData(6, 8)]
    public void A_cylinder_cut_into_bands_stays_closed_over_the_same_height(int slices, int stacks)
    {
        var cylinder = MeshBuilder.Cylinder(slices, stacks);
        Assert.True(cylinder.WithClosedTest().Closed, "the banded cylinder is open or wound inside out");
        Assert.Equal(2 * slices * stacks + 2 * (slices - 2), cylinder.Indices.Length / 3);
        Assert.Equal(1f, cylinder.Positions.Max(p => p.Y));
        Assert.Equal(-1f, cylinder.Positions.Min(p => p.Y));
    }

    // Boxes and floors near the eye are cut into cells for the per-vertex program; a cell wound the
    // wrong way would be culled (a hole in a table), a wrong texture mapping would smear its texture.
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(8, 1, 4)]
    [InlineData(2, 8, 2)]
    public void A_box_cut_into_cells_stays_closed_with_the_faces_and_mapping_of_the_whole_box(int x, int y, int z)
    {
        var box = UnitBox();
        var grid = box.Grid((x, y, z));
        Assert.True(grid.WithClosedTest().Closed, "the cut box is open or wound inside out");
        Assert.Equal(2 * 2 * (x * y + y * z + x * z), grid.Indices.Length / 3);
        // Every corner of the whole box keeps its normal and texture coordinates.
        for (var i = 0; i < box.Positions.Length; i++)
        {
            var match = Enumerable.Range(0, grid.Positions.Length).First(j => grid.Positions[j] == box.Positions[i] && grid.Normals[j] == box.Normals[i]);
            Assert.True((grid.Uvs[match] - box.Uvs[i]).Length() < 1e-5f, $"corner {box.Positions[i]} maps to {grid.Uvs[match]}, not {box.Uvs[i]}");
        }
    }

    // A unit box laid out as the built-in one: four corners a face, two triangles over them, wound outward.
    static Geometry UnitBox()
    {
        var pos = new List<System.Numerics.Vector3>();
        var nrm = new List<System.Numerics.Vector3>();
        var uv = new List<System.Numerics.Vector2>();
        var idx = new List<int>();
        for (var axis = 0; axis < 3; axis++)
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = System.Numerics.Vector3.Zero;
                n[axis] = sign;
                System.Numerics.Vector3 u = System.Numerics.Vector3.Zero, v = System.Numerics.Vector3.Zero;
                u[(axis + 1) % 3] = 0.5f;
                v[(axis + 2) % 3] = 0.5f;
                if (sign < 0) (u, v) = (v, u);
                var k = pos.Count;
                foreach (var (a, b, t) in new[] { (-1f, -1f, new System.Numerics.Vector2(0, 0)), (1f, -1f, new(1, 0)), (1f, 1f, new(1, 1)), (-1f, 1f, new(0, 1)) })
                {
                    pos.Add(n * 0.5f + u * a + v * b);
                    nrm.Add(n);
                    uv.Add(t);
                }
                idx.AddRange([k, k + 1, k + 2, k, k + 2, k + 3]);
            }
        var box = new Geometry([.. pos], [.. nrm], [.. uv], [.. idx]);
        Assert.True(box.WithClosedTest().Closed, "the test's own box is wound inside out");
        return box;
    }
}
