using Farm.Platform;

namespace Farm.Desktop.Widgets;

/// <summary>
/// An order for the canvas's draws that keeps the picture and changes texture less often.
/// Each change of texture ends a batch, and a software rasteriser pays for every batch;
/// the HUD alternates panels, icons and labels, so drawn as listed it makes a batch of
/// nearly every widget. A draw moves back to join the latest batch of its texture and clip
/// when nothing drawn after that batch overlaps it: draws that share no pixel can go in
/// either order, and draws that do keep theirs.
/// </summary>
public sealed class BatchOrder
{
    struct Item
    {
        public Rect Bounds;
        public int Batch;
        public int NextInBatch;
    }

    struct Batch
    {
        public uint Texture;
        public Rect Clip;
        public int First, Last;
    }

    readonly List<Item> items = new(256);
    readonly List<Batch> batches = new(64);
    readonly List<int> order = new(256);

    /// <summary>Room for <paramref name="draws"/> draws a frame, so a busier frame grows nothing.</summary>
    public void EnsureCapacity(int draws)
    {
        items.EnsureCapacity(draws);
        order.EnsureCapacity(draws);
        batches.EnsureCapacity(draws);
    }

    public void Clear()
    {
        items.Clear();
        batches.Clear();
        order.Clear();
    }

    /// <summary>The next draw in the listed order: what it samples, its scissor and the pixels it may touch.</summary>
    public void Add(uint texture, Rect clip, Rect bounds)
    {
        int index = items.Count;
        int joined = -1;
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            if (batches[b].Texture == texture && batches[b].Clip == clip) { joined = b; break; }
            if (Overlaps(b, bounds)) break;
        }
        if (joined < 0)
        {
            joined = batches.Count;
            batches.Add(new Batch { Texture = texture, Clip = clip, First = index, Last = index });
        }
        else
        {
            var batch = batches[joined];
            var last = items[batch.Last];
            last.NextInBatch = index;
            items[batch.Last] = last;
            batch.Last = index;
            batches[joined] = batch;
        }
        items.Add(new Item { Bounds = bounds, Batch = joined, NextInBatch = -1 });
    }

    /// <summary>The draws' indices in the order to draw them: batch by batch, each in its listed order.</summary>
    public List<int> Order()
    {
        order.Clear();
        foreach (var batch in batches)
            for (int i = batch.First; i >= 0; i = items[i].NextInBatch) order.Add(i);
        return order;
    }

    public int BatchCount => batches.Count;

    bool Overlaps(int batch, Rect bounds)
    {
        for (int i = batches[batch].First; i >= 0; i = items[i].NextInBatch)
        {
            var other = items[i].Bounds;
            if (bounds.X < other.Right && other.X < bounds.Right && bounds.Y < other.Bottom && other.Y < bounds.Bottom) return true;
        }
        return false;
    }
}
