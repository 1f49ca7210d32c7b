/*
 * Follows renderers through RenderScene.Refresh, which sorts them into merged groups and a list of
 * moving ones. Tests build a scene, step the engine and refresh, then read Groups, Moving and All.
 * A renderer joins a group by staying still long enough or by its Static hint, and leaves it when
 * it moves, changes material, is hidden or is destroyed. The later tests call Prepare first and
 * measure that joining and emptying groups then allocates nothing.
 */
using System.Numerics;
using Farm.Desktop.Drawing;
using Farm.Platform;

namespace Farm.Desktop.Tests.Drawing;

public class RenderSceneTests
{
    /// <summary>
    /// Shared by all the renderers, because groups are formed per mesh and material: a separate
    /// cube for each would keep them apart.
    /// </summary>
    static readonly Mesh Cube = Mesh.Box(Vector3.One);
    static readonly Material Soil = new("Soil", Color.FromBytes(150, 105, 62));
    static readonly Material Wet = new("Wet", Color.FromBytes(104, 72, 44));
    /// <summary>
    /// Half transparent, which is what keeps it out of the groups.
    /// </summary>
    static readonly Material Glass = new("Glass", new Color(1f, 1f, 1f, 0.5f));

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the engine and the render scene
    /// start empty every time.
    /// </summary>
    readonly Engine engine = new();
    readonly RenderScene scene = new();

    MeshRenderer Add(Scene s, string name, Vector3 at, Material material, bool isStatic = false)
    {
        var r = s.CreateObject(name, at).AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        r.Material = material;
        r.Static = isStatic;
        return r;
    }

    /// <summary>
    /// Steps before refreshing, so each refresh sees the state that frame ended with.
    /// </summary>
    void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            engine.Step(1f / 64f);
            scene.Refresh(engine);
        }
    }

    /// <summary>Steps a frame and refreshes; the bytes the refresh made.</summary>
    long NextFrameBytes()
    {
        engine.Step(1f / 64f);
        // Read after the step, so the engine's own allocations are left out; the counter covers
        // this thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Refresh(engine);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Resting_renderers_join_groups_per_cell_mesh_and_material_and_moving_ones_stay_out()
    {
        MeshRenderer a = null, b = null, c = null, far = null, moving = null;
        engine.OpenScene("t", s =>
        {
            a = Add(s, "a", new Vector3(1f, 0f, 1f), Soil);
            b = Add(s, "b", new Vector3(3f, 0f, 2f), Soil);
            c = Add(s, "c", new Vector3(2f, 0f, 3f), Wet);
            far = Add(s, "far", new Vector3(100f, 0f, 1f), Soil);
            moving = Add(s, "moving", Vector3.Zero, Soil);
        });

        // One frame short of the limit, so even the renderers that never move are still listed as
        // moving.
        Frames(RenderScene.StillFramesToMerge - 1);
        Assert.Empty(scene.Groups);
        Assert.Equal(5, scene.Moving.Count);

        for (int i = 0; i < 3; i++)
        {
            // Moved before each refresh, so it never counts as resting while the other four pass
            // the limit.
            moving.Transform.Position += Vector3.UnitX * 0.1f;
            Frames(1);
        }
        Assert.Equal(3, scene.Groups.Count); // (cell, soil) with a and b, (cell, wet) with c, the far cell
        // Only a and b share both cell and material; c stands in the same cell but is wet.
        Assert.Equal(2, scene.Groups.Single(g => g.Members.Count == 2).Members.Count);
        Assert.All(scene.Groups, g => Assert.True(g.Dirty));
        Assert.Equal(new[] { moving }, scene.Moving.Select(t => t.Renderer));
    }

    [Fact]
    public void A_static_hint_joins_at_once_and_moving_or_changing_leaves_the_group()
    {
        MeshRenderer tile = null;
        engine.OpenScene("t", s => tile = Add(s, "tile", new Vector3(2f, 0f, 2f), Soil, isStatic: true));
        Frames(1);
        // Kept so that the old group can be checked for leftover members after the tile has left
        // it.
        var group = scene.Groups.Single();
        Assert.Equal(Soil, group.Material);

        tile.Material = Wet; // a tile changing colour keeps resting: straight into the wet group
        Frames(1);
        Assert.Empty(group.Members);
        Assert.Equal(Wet, scene.Groups.Single().Material);

        // The hint is dropped before the move, so the tile must rest for the full count again
        // before it can merge.
        tile.Static = false;
        tile.Transform.Position += Vector3.UnitZ;
        Frames(1);
        Assert.Empty(scene.Groups);
        Assert.Single(scene.Moving);
        // The bounds must follow the move from z 2 to z 3.
        Assert.Equal(new Vector3(2f, 0f, 3f), scene.Moving[0].Bounds.Center);
    }

    [Fact]
    public void Hidden_gone_and_see_through_renderers_are_handled_apart()
    {
        MeshRenderer hidden = null, gone = null, glass = null;
        engine.OpenScene("t", s =>
        {
            hidden = Add(s, "hidden", Vector3.Zero, Soil, isStatic: true);
            gone = Add(s, "gone", Vector3.One, Soil, isStatic: true);
            glass = Add(s, "glass", Vector3.One * 2f, Glass, isStatic: true);
        });
        Frames(1);
        Assert.Equal(2, scene.All.Count(t => t.Group != null));
        Assert.Null(scene.All.Single(t => t.Renderer == glass).Group); // never merged: drawn sorted

        hidden.Enabled = false;
        engine.Destroy(gone.Owner);
        Frames(1);
        // A disabled renderer and a destroyed one both leave the list entirely, while glass stays
        // in it without a group.
        Assert.Equal(new[] { glass }, scene.All.Select(t => t.Renderer));
        Assert.Empty(scene.Groups);

        // With merging off, even static renderers are listed as moving: hidden, enabled again, and
        // glass make two.
        var plain = new RenderScene { Merging = false };
        hidden.Enabled = true;
        engine.Step(1f / 64f);
        plain.Refresh(engine);
        Assert.Empty(plain.Groups);
        Assert.Equal(2, plain.Moving.Count);
    }

    [Fact]
    public void What_a_gone_renderer_and_an_emptied_group_leave_serves_the_next_as_new()
    {
        MeshRenderer old = null, waiting = null;
        engine.OpenScene("t", s =>
        {
            old = Add(s, "old", new Vector3(2f, 0f, 2f), Soil, isStatic: true);
            waiting = Add(s, "waiting", new Vector3(50f, 0f, 50f), Wet, isStatic: true);
            waiting.Owner.SetActive(false); // a look on its shelf, shown later
        });
        var renderers = new List<MeshRenderer>();
        // Inactive objects are included, so that Prepare also learns of the waiting renderer,
        // which no refresh has met yet.
        foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(renderers, includeInactive: true);
        scene.Prepare(renderers);
        Frames(1);
        // Just the old tile's group, as the waiting one is inactive.
        Assert.Single(scene.Groups);

        engine.Destroy(old.Owner);
        Frames(1);
        Assert.Empty(scene.Groups);

        waiting.Owner.SetActive(true);
        Frames(1);
        var entry = scene.All.Single();
        var group = scene.Groups.Single();
        // From here on each value must belong to the waiting renderer; anything left from the old
        // tile, such as its soil material or its place at 2, would fail.
        Assert.Same(waiting, entry.Renderer);
        Assert.Same(group, entry.Group);
        Assert.Equal(new[] { entry }, group.Members);
        // Position 50 gives cell 6, which fits cells 8 wide: 50 / 8 = 6.25, rounded down.
        Assert.Equal((Wet, 6, 6), (group.Material, group.Key.X, group.Key.Z));
        Assert.True(group.Dirty);
        Assert.Equal(new Vector3(50f, 0f, 50f), entry.Bounds.Center);
    }

    [Fact]
    public void A_prepared_scene_coming_to_rest_makes_no_garbage()
    {
        // A field's worth of tiles in one cell, resting after the first second: the frame
        // they all join their group is the one that used to grow its member list.
        engine.OpenScene("t", s =>
        {
            // Seven tiles a row: x runs from 1 to 4 and z from 1 to 6.6, which keeps all 200 in
            // one cell.
            for (int i = 0; i < 200; i++) Add(s, "tile", new Vector3(1f + i % 7 * 0.5f, 0f, 1f + i / 7 * 0.2f), Soil);
        });
        var renderers = new List<MeshRenderer>();
        foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(renderers, includeInactive: true);
        scene.Prepare(renderers);
        // After exactly this many frames nothing has merged yet, so the whole joining falls into
        // the one refresh measured next.
        Frames(RenderScene.StillFramesToMerge);
        Assert.Empty(scene.Groups);

        long made = NextFrameBytes();

        Assert.Equal(200, scene.Groups.Single().Members.Count);
        Assert.Equal(0, made);
    }

    [Fact]
    public void Groups_emptied_in_play_go_back_to_their_pool_without_garbage()
    {
        // More cells than the spare groups made at load: each emptied group goes to the pool.
        var tiles = new List<MeshRenderer>();
        engine.OpenScene("t", s =>
        {
            // Tiles 10 apart each fall into a cell of their own, hence the 100 groups below.
            for (int i = 0; i < 100; i++) tiles.Add(Add(s, "tile", new Vector3(i * 10f, 0f, 1f), Soil, isStatic: true));
        });
        scene.Prepare(tiles);
        Frames(1);
        Assert.Equal(100, scene.Groups.Count);
        // Hidden all together, so a single measured refresh has to empty every group.
        foreach (var t in tiles) t.Owner.SetActive(false);

        long made = NextFrameBytes();

        Assert.Empty(scene.Groups);
        Assert.Equal(0, made);
    }

    [Fact]
    public void A_group_emptied_in_play_takes_a_larger_cell_without_garbage()
    {
        // A lone tile's group, emptied, is the next one a cell unknown at load takes: the
        // harvester's five parts coming to rest where no renderer stood as the scene loaded.
        MeshRenderer lone = null;
        var parts = new List<MeshRenderer>();
        engine.OpenScene("t", s =>
        {
            lone = Add(s, "tile", new Vector3(1f, 0f, 1f), Soil, isStatic: true);
            for (int i = 0; i < 5; i++) parts.Add(Add(s, "part", new Vector3(20f + i * 0.5f, 0f, 1f), Wet));
        });
        scene.Prepare([lone, .. parts]);
        Frames(1);
        // Moves the parts from x 20 to 22 over to 100 to 102, a cell Prepare did not see, and
        // starts their resting count afresh.
        foreach (var p in parts) p.Transform.Position += new Vector3(80f, 0f, 0f);
        lone.Owner.SetActive(false);
        Frames(RenderScene.StillFramesToMerge);

        long made = NextFrameBytes();

        // The lone tile's group held one member, so a list sized just for that would have to grow
        // here and show up in the bytes.
        Assert.Equal(5, scene.Groups.Single().Members.Count);
        Assert.Equal(0, made);
    }
}
