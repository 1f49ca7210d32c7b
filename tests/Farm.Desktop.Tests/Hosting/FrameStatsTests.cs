/*
 * Feeds known frame times and byte counts to FrameStats and checks the figures it reports,
 * including that warm-up frames count as seen but stay out of the percentiles.
 */
using Farm.Desktop.Hosting;

namespace Farm.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_over_the_frames_after_the_warm_up()
    {
        // The 500 and 400 fall in the warm-up, so 102 frames are seen and 100 ranked; with 1 to
        // 100 ms kept, the nearest rank for p is the value p itself, and 0 gives the smallest.
        var stats = new FrameStats(warmupFrames: 2);
        stats.Add(500);
        stats.Add(400);
        for (int ms = 1; ms <= 100; ms++) stats.Add(ms);

        Assert.Equal(102, stats.Seen);
        Assert.Equal(100, stats.Count);
        Assert.Equal(50, stats.Median);
        Assert.Equal(99, stats.P99);
        Assert.Equal(100, stats.Percentile(100));
        Assert.Equal(1, stats.Percentile(0));
        Assert.Equal("Frame times over 100 frames (after 2 warm-up): median 50.00 ms, 99th percentile 99.00 ms, 0 B allocated per frame (at most 0 B; 0 B in 0 frames; the logic 0 B in 0 frames).", stats.Summary());
        Assert.Equal(0, new FrameStats(5).Median);
    }

    [Fact]
    public void Frames_past_the_room_given_are_counted_but_not_kept()
    {
        var stats = new FrameStats(warmupFrames: 0, expectedFrames: 3);
        for (int ms = 1; ms <= 10; ms++)
        {
            stats.Add(ms);
            stats.AddAllocation(8);
            // Allocation totals run over all ten frames although three times are kept: five even
            // frames at 4 bytes make 20.
            stats.AddLogicAllocation(ms % 2 == 0 ? 4 : 0);
        }

        Assert.Equal(10, stats.Seen);
        Assert.Equal(3, stats.Count);
        Assert.Equal(8, stats.BytesPerFrame);
        Assert.Equal((20, 5), (stats.LogicBytes, stats.LogicAllocatingFrames));
        Assert.Equal(0, new FrameStats(0, expectedFrames: 0).Median);
    }
}
