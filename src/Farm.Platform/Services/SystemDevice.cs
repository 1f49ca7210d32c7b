namespace Farm.Platform;

/// <summary>The machine the game runs on: its memory as the runtime sees it, and the chosen quality.</summary>
public sealed class SystemDevice : IDevice
{
    const long BytesPerMegabyte = 1024 * 1024;

    public SystemDevice()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        MemoryMegabytes = (int)Math.Clamp(bytes / BytesPerMegabyte, 0, int.MaxValue);
    }

    public int MemoryMegabytes { get; }
    public int QualityLevel { get; set; } = 2;
}
