using System.Numerics;
using Farm.Desktop.Demo;
using Farm.Desktop.Drawing;
using Farm.Platform;

namespace Farm.Desktop.Tests.Drawing;

public class MeshSimplifierTests
{
    [Fact]
    public void A_far_plant_keeps_its_ear_and_outline_with_a_fraction_of_the_triangles()
    {
        var plant = FieldBuilder.Plant;
        var far = MeshSimplifier.Simplify(plant, GpuMeshes.FarCells);

        Assert.InRange(far.TriangleCount, 1, plant.TriangleCount / 2);
        Assert.True(far.VertexCount * 2 <= plant.VertexCount);
        for (int t = 0; t < far.Indices.Length; t += 3)
        {
            var (a, b, c) = (far.Vertices[far.Indices[t]], far.Vertices[far.Indices[t + 1]], far.Vertices[far.Indices[t + 2]]);
            Assert.True(Vector3.Cross(b - a, c - a).LengthSquared() > 0f, "no triangle collapses to a line");
        }
        Assert.True(Vector3.Distance(plant.BoundsMax, far.BoundsMax) < 0.2f);
        Assert.True(far.BoundsMax.Y > 1f, "the tip of the ear is still at the top");
        Assert.Contains(far.Colors, c => c.R > 0.8f && c.G > 0.6f && c.B < 0.4f); // golden
    }

    [Fact]
    public void Front_faces_still_face_outwards()
    {
        var sphere = Mesh.Sphere(1f, rings: 12, segments: 24);
        var far = MeshSimplifier.Simplify(sphere, 3);
        Assert.True(far.TriangleCount < sphere.TriangleCount / 4);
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
