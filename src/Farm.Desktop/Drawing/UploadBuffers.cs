namespace Farm.Desktop.Drawing;

/// <summary>
/// Arrays kept from one upload to the next, grown only when a larger mesh comes, so that a
/// mesh first drawn in play makes no garbage on its way to the GPU.
/// </summary>
sealed class UploadBuffers
{
    uint[] colors = [];
    ushort[] indices = [];

    public Span<uint> Colors(int count) => Room(ref colors, count).AsSpan(0, count);

    public Span<ushort> Indices(int count) => Room(ref indices, count).AsSpan(0, count);

    static T[] Room<T>(ref T[] kept, int count)
    {
        if (kept.Length < count) kept = new T[Math.Max(count, kept.Length * 2)];
        return kept;
    }
}
