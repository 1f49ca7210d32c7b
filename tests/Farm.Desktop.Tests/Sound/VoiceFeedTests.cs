/*
 * Checks the samples a voice hands to the device chunk by chunk, using a clip whose five values
 * name their own positions, so an expected array shows where reading resumed.
 */
using Farm.Desktop.Sound;
using Farm.Platform;

namespace Farm.Desktop.Tests.Sound;

public class VoiceFeedTests
{
    static readonly AudioClip Clip = new("ramp", new float[] { 1, 2, 3, 4, 5 });

    [Fact]
    public void A_one_shot_plays_its_clip_once_then_silence()
    {
        // The feed keeps its position between calls: the second chunk starts at 4, and whatever
        // lies past the end is overwritten with zeros.
        var feed = new VoiceFeed(Clip, loop: false);
        var chunk = new float[3];
        feed.Fill(chunk);
        Assert.Equal(new float[] { 1, 2, 3 }, chunk);
        feed.Fill(chunk);
        Assert.Equal(new float[] { 4, 5, 0 }, chunk);
        feed.Fill(chunk);
        Assert.Equal(new float[] { 0, 0, 0 }, chunk);
    }

    [Fact]
    public void A_loop_wraps_around_within_one_chunk_and_can_be_let_go()
    {
        var feed = new VoiceFeed(Clip, loop: true);
        var chunk = new float[12];
        feed.Fill(chunk);
        Assert.Equal(new float[] { 1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 1, 2 }, chunk);
        // Twelve samples are two rounds of five plus two, so the released loop finishes its round
        // from 3 before falling silent.
        feed.Loop = false;
        feed.Fill(chunk);
        Assert.Equal(new float[] { 3, 4, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, chunk);

        // A looping clip with no samples has nowhere to wrap to; Fill must still return, with
        // silence.
        var empty = new VoiceFeed(new AudioClip("none", ReadOnlySpan<float>.Empty), loop: true);
        empty.Fill(chunk);
        Assert.All(chunk, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// The device scale runs the other way, (1 - pan) / 2, with pan held to -1..1: 3 gives 0, as 1
    /// does.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void Pan_turns_into_raylibs_left_to_right_scale(float pan, float device) =>
        Assert.Equal(device, VoiceFeed.ToDevicePan(pan));
}
