using Raylib_cs;

namespace Vantra.Desktop.Tests.Rendering;

public class InterfaceBatchTests
{
    // Flat shapes (F) and text (T) as x y width height; the expected drawing order of their indices.
    [Theory]
    [InlineData("F 0 0 100 40, T 10 10 80 20, F 120 0 100 40, T 130 10 80 20", "0 2 1 3", 2)] // two buttons in a row
    [InlineData("F 0 0 100 40, T 10 10 80 20, F 0 50 100 40, T 10 60 80 20, F 0 100 100 40, T 10 110 80 20", "0 2 4 1 3 5", 2)]
    [InlineData("F 0 0 200 200, T 10 10 50 20, F 0 0 200 200", "0 1 2", 3)] // a sheet over the label stays over it
    [InlineData("F 0 0 200 100, T 10 10 100 20, F 90 15 30 30, T 150 50 40 20", "0 1 3 2", 3)] // a badge over the label's end
    [InlineData("T 0 0 50 20, F 100 0 50 50, T 100 0 50 20, F 0 30 50 50", "0 1 3 2", 3)]
    public void Graphics_move_only_past_graphics_they_do_not_overlap(string items, string order, int batches)
    {
        var parts = items.Split(", ");
        var queue = new UiRenderer.Queued[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var f = parts[i].Split(' ');
            queue[i].Plain = f[0] == "F";
            queue[i].Bounds = new Rectangle(float.Parse(f[1]), float.Parse(f[2]), float.Parse(f[3]), float.Parse(f[4]));
        }
        var kinds = new List<bool>();
        UiRenderer.AssignBatches(queue, kinds);

        var drawn = new List<int>();
        for (var b = 0; b < kinds.Count; b++)
            for (var i = 0; i < queue.Length; i++)
                if (queue[i].Batch == b)
                {
                    Assert.Equal(kinds[b], queue[i].Plain);
                    drawn.Add(i);
                }
        Assert.Equal(order, string.Join(' ', drawn));
        Assert.Equal(batches, kinds.Count);
    }
}
