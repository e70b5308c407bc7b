/*
 * Compares the list from DrawOrder.Collect with a plain sort of the same drawables. For each row
 * of Trees the test builds one canvas root per canvas order, with an image for each sorting order
 * beneath it, and records the keys of every image as it goes.
 */
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Tests.Platform;

public class DrawOrderTests
{
    // Canvas order of each subtree, then the sorting order of each drawable under it, in tree order.
    public static TheoryData<int[], int[][]> Trees => new()
    {
        { [0], [[0, 0, 0]] },
        { [0, 0], [[1, 0], [0, -1]] },
        { [5, -3, 0], [[0, 2], [7, -7], [int.MaxValue, int.MinValue, 0]] },
        { [int.MinValue, int.MaxValue, -1], [[int.MaxValue, 0], [int.MinValue, 3], [1, 1, -1, -1]] },
    };

    /// <summary>
    /// The rows with int.MinValue and int.MaxValue would expose a comparison by subtraction, which
    /// overflows there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trees))]
    public void Lists_by_canvas_order_then_sorting_order_then_tree_order(int[] canvasOrders, int[][] sortingOrders)
    {
        using var host = new HeadlessHost();
        var expected = new List<(int Canvas, int Sorting, int Tree, Drawable Drawable)>();
        for (int c = 0; c < canvasOrders.Length; c++)
        {
            var root = new Node($"canvas{c}");
            root.AddComponent<Canvas>().SortingOrder = canvasOrders[c];
            foreach (int sorting in sortingOrders[c])
            {
                var image = new Node($"image{expected.Count}", root).AddComponent<Image>();
                image.SortingOrder = sorting;
                // The count before the Add is the image's place in tree order, running on across
                // the canvases.
                expected.Add((canvasOrders[c], sorting, expected.Count, image));
            }
        }
        List<Drawable> listed = new DrawOrder().Collect(host.Engine).Select(i => i.Drawable).ToList();
        // Ties fall back to tree order even between canvases: canvas orders 0 and 0 with [1, 0]
        // and [0, -1] list the fourth, second, third and first image.
        Assert.Equal(expected.OrderBy(e => e.Canvas).ThenBy(e => e.Sorting).ThenBy(e => e.Tree).Select(e => e.Drawable), listed);
    }
}
