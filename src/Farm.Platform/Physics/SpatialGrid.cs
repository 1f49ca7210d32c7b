namespace Farm.Platform;

/// <summary>Colliders that do not move, bucketed by square cells of the ground plane.</summary>
internal sealed class SpatialGrid
{
    readonly float cell;
    readonly Dictionary<long, List<Collider>> cells = new();
    readonly Dictionary<Collider, (int x0, int z0, int x1, int z1)> spans = new(ReferenceEqualityComparer.Instance);
    // Lists of cells that emptied, for cells a moving static reaches next.
    readonly Stack<List<Collider>> spareCells = new();
    int stamp;

    public SpatialGrid(float cellSize) => cell = cellSize;

    static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    (int, int, int, int) Span(in Box b) =>
        ((int)MathF.Floor(b.MinX / cell), (int)MathF.Floor(b.MinZ / cell),
         (int)MathF.Floor(b.MaxX / cell), (int)MathF.Floor(b.MaxZ / cell));

    public void Insert(Collider c, in Box box)
    {
        var span = Span(box);
        spans[c] = span;
        for (int x = span.Item1; x <= span.Item3; x++)
        for (int z = span.Item2; z <= span.Item4; z++)
        {
            if (!cells.TryGetValue(Key(x, z), out var list))
                cells[Key(x, z)] = list = spareCells.Count > 0 ? spareCells.Pop() : new List<Collider>(CellRoom);
            list.Add(c);
        }
    }

    public void Remove(Collider c)
    {
        if (!spans.Remove(c, out var span)) return;
        for (int x = span.x0; x <= span.x1; x++)
        for (int z = span.z0; z <= span.z1; z++)
        {
            if (!cells.TryGetValue(Key(x, z), out var list)) continue;
            list.Remove(c);
            if (list.Count > 0) continue;
            cells.Remove(Key(x, z));
            spareCells.Push(list);
        }
    }

    const int CellRoom = 8;

    /// <summary>Has room made for <paramref name="cellCount"/> more cells than are in use, so statics moved in play make no garbage.</summary>
    public void Reserve(int cellCount)
    {
        cells.EnsureCapacity(cells.Count + cellCount);
        spareCells.EnsureCapacity(cells.Count + cellCount);
        while (spareCells.Count < cellCount) spareCells.Push(new List<Collider>(CellRoom));
    }

    /// <summary>Adds each collider whose cells meet the box's cells, once.</summary>
    public void Query(in Box box, List<Collider> into)
    {
        stamp++;
        var (x0, z0, x1, z1) = Span(box);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!cells.TryGetValue(Key(x, z), out var list)) continue;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.queryStamp == stamp) continue;
                c.queryStamp = stamp;
                into.Add(c);
            }
        }
    }
}
