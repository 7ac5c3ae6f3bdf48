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
}
