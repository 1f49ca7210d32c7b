/*
 * Checks which texels of a square picture a box covers when seen through a view-projection matrix,
 * and how such rectangles combine. The matrix maps x and z from -8 to 8 onto 16 texels.
 */
using System.Numerics;
using Farm.Desktop.Drawing;

namespace Farm.Desktop.Tests.Drawing;

public class TexelRectTests
{
    // A sun overhead over a 16 m square pictured in 16 texels: one metre a texel.
    static readonly Matrix4x4 Overhead =
        Matrix4x4.CreateLookAt(new Vector3(0f, 50f, 0f), Vector3.Zero, Vector3.UnitZ) * ViewMatrices.Orthographic(8f, 8f, 0f, 100f);

    static Bounds Box(float x0, float x1, float z0, float z1) => new(new Vector3(x0, 0f, z0), new Vector3(x1, 3f, z1));

    [Fact]
    public void A_box_covers_its_texels_and_one_more_on_every_side()
    {
        // The box spans texel coordinates 7 to 9; a texel more on each side gives 6 to 10, and 11
        // is the end just past the last.
        Assert.Equal(new TexelRect(6, 6, 11, 11), TexelRect.Around(Box(-1f, 1f, -1f, 1f), Overhead, 16));
    }

    [Fact]
    public void What_reaches_past_the_picture_is_cut_to_it_and_what_lies_outside_covers_nothing()
    {
        var straddling = TexelRect.Around(Box(6f, 12f, -1f, 1f), Overhead, 16);
        // Either edge will do, so the test does not depend on which way x runs in the picture.
        Assert.True(straddling.X0 == 0 || straddling.X1 == 16, $"not cut at the edge: {straddling}");
        Assert.True(straddling.X0 >= 0 && straddling.X1 <= 16 && !straddling.IsEmpty);

        Assert.True(TexelRect.Around(Box(20f, 22f, -1f, 1f), Overhead, 16).IsEmpty);
    }

    [Fact]
    public void The_union_spans_both_and_the_empty_rect_adds_nothing()
    {
        var a = new TexelRect(2, 3, 5, 6);
        var b = new TexelRect(4, 1, 9, 4);
        Assert.Equal(new TexelRect(2, 1, 9, 6), a.Union(b));
        // Empty changes nothing on either side, so a running union can begin with it.
        Assert.Equal(a, a.Union(TexelRect.Empty));
        Assert.Equal(b, TexelRect.Empty.Union(b));
    }
}
