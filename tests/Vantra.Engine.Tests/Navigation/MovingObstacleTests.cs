/*
 * Compares a navigation grid updated piece by piece around a moving obstacle with one baked from
 * scratch. The door moves, the world steps, and reading `floor.Grid` brings the grid up to date;
 * `FullBuilds` tells whether that took a full bake. The two results are then compared cell by
 * cell.
 */
using System.Numerics;
using Vantra.Engine;

namespace Vantra.Engine.Tests.Navigation;

public class MovingObstacleTests
{
    [Fact]
    public void A_moving_door_rebakes_only_its_cells_and_leaves_the_grid_a_full_bake_would()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var floor = new GameObject("floor").AddComponent<NavSurface>();
        floor.Size = new Vector2(30f, 30f);
        NavObstacle Box(Vector3 at, Vector3 size, float yaw)
        {
            var go = new GameObject("box");
            go.Transform.Position = at;
            go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            var o = go.AddComponent<NavObstacle>();
            o.Size = size;
            return o;
        }
        Box(new Vector3(-4f, 0.5f, 2f), new Vector3(6f, 1f, 1f), 0f);
        Box(new Vector3(3f, 0.5f, -5f), new Vector3(2f, 1f, 4f), 30f);
        var door = Box(new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 0.4f), 0f);
        var grid = floor.Grid;
        var builds = grid.FullBuilds;

        // The door slides through the other walls and turns, frame after frame.
        for (var f = 0; f < 90; f++)
        {
            // Over 90 frames the door goes from (-6, 2) to about (7.35, -5.12) in x and z, turning
            // 4 degrees a frame.
            door.Transform.Position = new Vector3(-6f + f * 0.15f, 0.5f, 2f - f * 0.08f);
            door.Transform.EulerAngles = new Vector3(0f, f * 4f, 0f);
            world.Step(1f / 60f);
            _ = floor.Grid;
        }
        Assert.Equal(builds, grid.FullBuilds);

        // Copied before the full bake, because the bake refills the same grid object and would
        // overwrite these cells.
        var moved = Snapshot(grid);
        floor.MarkDirty();
        var fresh = Snapshot(floor.Grid);
        Assert.Equal(builds + 1, grid.FullBuilds);
        Assert.Equal(fresh, moved);
        // Rules out a match between two grids that are walkable everywhere.
        Assert.Contains(false, fresh);
    }

    static bool[] Snapshot(NavGrid grid)
    {
        var cells = new bool[grid.Cols * grid.Rows];
        for (var i = 0; i < cells.Length; i++) cells[i] = grid.IsWalkable(i);
        return cells;
    }
}
