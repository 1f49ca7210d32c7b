/*
 * Checks that MeshSimplifier.Simplify cuts triangles without spoiling what the eye notices from
 * afar. One test runs a ripe wheat tile at the cell count used for far meshes and looks at height,
 * spread and colour; the other runs a sphere, where the right facing of each triangle is easily
 * worked out.
 */
using System.Numerics;
using Farm.Game;
using Farm.Desktop.Drawing;
using Farm.Platform;

namespace Farm.Desktop.Tests.Drawing;

public class MeshSimplifierTests
{
    [Fact]
    public void A_far_crop_tile_keeps_its_height_spread_and_colour_with_a_fraction_of_the_triangles()
    {
        var tile = CropModels.Look(FarmType.Wheat, CropStatus.Riped);
        var far = MeshSimplifier.Simplify(tile, GpuMeshes.FarCells);

        // The lower bound matters: an empty mesh would pass the triangle loop below without a
        // single check.
        Assert.InRange(far.TriangleCount, 1, tile.TriangleCount / 4);
        for (int t = 0; t < far.Indices.Length; t += 3)
        {
            var (a, b, c) = (far.Vertices[far.Indices[t]], far.Vertices[far.Indices[t + 1]], far.Vertices[far.Indices[t + 2]]);
            // The cross product of two edges is zero when the corners lie on one line or coincide.
            Assert.True(Vector3.Cross(b - a, c - a).LengthSquared() > 0f, "no triangle collapses to a line");
        }
        Assert.True(tile.BoundsMax.Y - far.BoundsMax.Y < 0.1f, "the ears still reach the top");
        var spread = far.BoundsMax - far.BoundsMin;
        var full = tile.BoundsMax - tile.BoundsMin;
        Assert.True(spread.X > full.X / 2f && spread.Z > full.Z / 2f, $"the plants still cover the tile: {spread} of {full}");
        Assert.Contains(far.Colors, c => c.R > 0.7f && c.G > 0.5f && c.B < 0.4f); // golden
    }

    [Fact]
    public void Front_faces_still_face_outwards()
    {
        var sphere = Mesh.Sphere(1f, rings: 12, segments: 24);
        var far = MeshSimplifier.Simplify(sphere, 3);
        Assert.True(far.TriangleCount < sphere.TriangleCount / 4);
        // The sphere is centred on the origin, so a triangle's middle doubles as its outward
        // direction; one flipped triangle leaves this count short.
        int outward = 0;
        for (int t = 0; t < far.Indices.Length; t += 3)
        {
            var (a, b, c) = (far.Vertices[far.Indices[t]], far.Vertices[far.Indices[t + 1]], far.Vertices[far.Indices[t + 2]]);
            // Counter-clockwise seen from outside in this left-handed world: (c - a) x (b - a) points out.
            if (Vector3.Dot(Vector3.Cross(c - a, b - a), (a + b + c) / 3f) > 0f) outward++;
        }
        Assert.Equal(far.TriangleCount, outward);
    }
}
