using Farm.Desktop.Widgets;
using Farm.Platform;

namespace Farm.Desktop.Tests.Widgets;

public class BatchOrderTests
{
    const uint Panel = 1, Font = 2, Icon = 3;
    static readonly Rect Screen = new(0f, 0f, 1280f, 720f);

    static (List<int> Order, int Batches) Ordered(params (uint Texture, Rect Bounds)[] draws) => Ordered(draws.Select(d => (d.Texture, Screen, d.Bounds)).ToArray());

    static (List<int> Order, int Batches) Ordered(params (uint Texture, Rect Clip, Rect Bounds)[] draws)
    {
        var batching = new BatchOrder();
        foreach (var d in draws) batching.Add(d.Texture, d.Clip, d.Bounds);
        return (batching.Order().ToList(), batching.BatchCount);
    }

    // Two plates side by side, each with an icon and a label on it: panels, icons and labels
    // each go in one batch, and every label still comes after its own plate.
    [Fact]
    public void Draws_that_share_no_pixel_join_the_batch_of_their_texture()
    {
        var (order, batches) = Ordered(
            (Panel, new Rect(0, 0, 200, 60)), (Icon, new Rect(10, 10, 40, 40)), (Font, new Rect(60, 10, 120, 40)),
            (Panel, new Rect(300, 0, 200, 60)), (Icon, new Rect(310, 10, 40, 40)), (Font, new Rect(360, 10, 120, 40)));

        Assert.Equal(3, batches);
        Assert.Equal(new[] { 0, 3, 1, 4, 2, 5 }, order);
    }

    [Fact]
    public void A_draw_over_something_drawn_later_in_another_texture_keeps_its_place()
    {
        // The second label lies over the icon drawn after the first label: it may not move before it.
        var (order, batches) = Ordered(
            (Panel, new Rect(0, 0, 400, 100)), (Font, new Rect(10, 10, 100, 30)),
            (Icon, new Rect(200, 10, 40, 40)), (Font, new Rect(190, 20, 100, 30)));

        Assert.Equal(4, batches);
        Assert.Equal(new[] { 0, 1, 2, 3 }, order);
    }

    [Fact]
    public void Edges_that_touch_share_no_pixel_but_a_different_clip_keeps_a_batch_apart()
    {
        var touching = Ordered((Panel, new Rect(0, 0, 100, 50)), (Font, new Rect(100, 0, 50, 50)), (Panel, new Rect(150, 0, 50, 50)));
        Assert.Equal(new[] { 0, 2, 1 }, touching.Order);

        var scrolled = new Rect(0, 0, 640, 360);
        var clipped = Ordered((Panel, Screen, new Rect(0, 0, 100, 50)), (Font, Screen, new Rect(100, 0, 50, 50)), (Panel, scrolled, new Rect(150, 0, 50, 50)));
        Assert.Equal(new[] { 0, 1, 2 }, clipped.Order);
        Assert.Equal(3, clipped.Batches);
    }
}
