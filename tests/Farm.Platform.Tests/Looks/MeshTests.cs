/*
 * Checks the geometry that the Mesh factories and Mesh.Merge produce, and what SetData refuses.
 * The theory takes each name in Shapes, has Make build the mesh, and walks its triangles to
 * compare winding and normals with the outward direction. The facts compare bounds, vertex order,
 * colours and messages with values worked out by hand from the sizes passed in.
 */
using System.Numerics;

namespace Farm.Platform.Tests.Looks;

public class MeshTests
{
    public static TheoryData<string> Shapes => new() { "box", "cylinder", "cone", "sphere" };

    /// <summary>
    /// A name without an arm of its own falls through to the sphere, as "sphere" itself does, so a
    /// new entry in Shapes needs an arm here or it merely repeats the sphere.
    /// </summary>
    static Mesh Make(string shape) => shape switch
    {
        "box" => Mesh.Box(new Vector3(2, 1, 3)),
        "cylinder" => Mesh.Cylinder(0.5f, 2f),
        "cone" => Mesh.Cone(0.5f, 2f),
        _ => Mesh.Sphere(1f),
    };

    // Faces seen from outside must be front faces, or the front end culls them away.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outwards_with_matching_normals(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        Assert.True(mesh.TriangleCount > 0);
        for (int t = 0; t < idx.Length; t += 3)
        {
            var (a, b, c) = (v[idx[t]], v[idx[t + 1]], v[idx[t + 2]]);
            // The operands fix the winding: with b - a along +X and c - a along +Y the result
            // points along -Z, so corners must run clockwise as seen from outside.
            var face = Vector3.Cross(c - a, b - a);
            if (face.LengthSquared() < 1e-10f) continue; // the sphere's poles
            var centre = (a + b + c) / 3f;
            // The triangle's centre serves as the outward direction, which holds only while the
            // shape is convex and has the origin inside it.
            Assert.True(Vector3.Dot(face, centre) > 0f, $"{shape}: triangle {t / 3} faces inwards");
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[idx[t + k]]) > 0f, $"{shape}: a normal of triangle {t / 3} disagrees");
        }
    }

    [Fact]
    public void A_plane_faces_up()
    {
        var plane = Mesh.Plane(4, 2);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // The sizes are full extents centred on the origin, so 4 by 2 reaches 2 and 1 to either
        // side.
        Assert.Equal(new Vector3(-2, 0, -1), plane.BoundsMin);
        Assert.Equal(new Vector3(2, 0, 1), plane.BoundsMax);
    }

    [Fact]
    public void A_composite_mesh_keeps_each_part_in_place_and_in_its_colour()
    {
        var box = Mesh.Box(Vector3.One);
        var wheel = Mesh.Cylinder(0.5f, 0.2f);
        var red = new Color(1, 0, 0);
        var tractor = Mesh.Merge("Tractor",
            new MeshPart(box, new Vector3(0, 1, 0), red),
            new MeshPart(wheel, new Vector3(1, 0.5f, 0), Color.Black) { Rotation = Angles.FromEuler(0, 0, 90) },
            new MeshPart(box, new Vector3(-3, 0, 0), Color.White) { Scale = new Vector3(-1, 1, 1) });

        Assert.Equal(2 * box.VertexCount + wheel.VertexCount, tractor.VertexCount);
        Assert.All(tractor.Indices, i => Assert.InRange(i, 0, tractor.VertexCount - 1));
        Assert.Equal(red, tractor.Colors[0]);
        // Parts are laid down in argument order, so the wheel's vertices begin right after the
        // first box's.
        Assert.Equal(Color.Black, tractor.Colors[box.VertexCount]);
        // The mirrored box sets the minimum: its centre at x = -3 less half a unit gives -3.5. The
        // red box sets the top, 1 + 0.5.
        Assert.Equal(new Vector3(-3.5f, -0.5f, -0.5f), tractor.BoundsMin);
        Assert.Equal(1.5f, tractor.BoundsMax.Y, 1e-5f);

        // The mirrored box still faces outwards.
        int first = (box.TriangleCount + wheel.TriangleCount) * 3;
        var centre = new Vector3(-3, 0, 0);
        for (int t = first; t < tractor.Indices.Length; t += 3)
        {
            var (a, b, c) = (tractor.Vertices[tractor.Indices[t]], tractor.Vertices[tractor.Indices[t + 1]], tractor.Vertices[tractor.Indices[t + 2]]);
            // A scale of -1 on one axis reverses the winding unless Merge swaps corners back.
            // Outward is measured from this box's own centre, because it does not surround the
            // origin.
            Assert.True(Vector3.Dot(Vector3.Cross(c - a, b - a), (a + b + c) / 3f - centre) > 0f);
        }
    }

    [Fact]
    public void Bad_mesh_data_is_refused_with_a_clear_message()
    {
        var mesh = new Mesh { Name = "Ground" };
        // Three vertices allow the indices 0 to 2, so 3 is the first one out of range.
        var e = Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero, Vector3.One, Vector3.UnitX], [0, 1, 3]));
        Assert.Equal("Mesh 'Ground': index 3 is outside its 3 vertices.", e.Message);
        // Two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetData([Vector3.Zero], [0, 0]));
        // Refused data must not count as a change to the mesh.
        Assert.Equal(0, mesh.Version);
    }
}
