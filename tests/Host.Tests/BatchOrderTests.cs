using CityPatrol.Host.UI;

namespace CityPatrol.Host.Tests;

public class BatchOrderTests
{
    private static int[] Order(params (int Key, float X0, float Y0, float X1, float Y1)[] items)
    {
        var b = new BatchOrder();
        foreach (var i in items) b.Add(i.Key, i.X0, i.Y0, i.X1, i.Y1);
        return b.Solve().ToArray();
    }

    [Fact]
    public void Buttons_in_a_row_draw_all_backgrounds_then_all_labels()
    {
        // background, label, background, label, side by side
        var order = Order((0, 0, 0, 10, 10), (1, 2, 2, 8, 8), (0, 20, 0, 30, 10), (1, 22, 2, 28, 8));
        Assert.Equal(new[] { 0, 2, 1, 3 }, order);
    }

    [Fact]
    public void Overlapping_elements_keep_their_order_whatever_their_keys()
    {
        // A label under a panel that covers it, then a label on the panel: nothing may jump the panel.
        var order = Order((1, 0, 0, 10, 10), (0, 0, 0, 20, 20), (1, 5, 5, 15, 15), (2, 40, 40, 50, 50));
        Assert.True(Array.IndexOf(order, 0) < Array.IndexOf(order, 1));
        Assert.True(Array.IndexOf(order, 1) < Array.IndexOf(order, 2));
        // Same key, overlapping: original order.
        Assert.Equal(new[] { 0, 1 }, Order((1, 0, 0, 10, 10), (1, 5, 5, 15, 15)));
    }

    [Fact]
    public void Elements_alone_are_never_grouped_past_what_they_overlap()
    {
        // A turned needle over a dial, then the dial's label: needle after dial, label after needle.
        var order = Order((0, 0, 0, 100, 100), (BatchOrder.Alone, 40, 0, 60, 60), (1, 30, 40, 70, 60), (0, 200, 0, 210, 10));
        Assert.Equal(4, order.Length);
        Assert.True(Array.IndexOf(order, 0) < Array.IndexOf(order, 1));
        Assert.True(Array.IndexOf(order, 1) < Array.IndexOf(order, 2));
        // The far-off shape joins the dial's batch.
        Assert.Equal(Array.IndexOf(order, 0) + 1, Array.IndexOf(order, 3));
    }
}
