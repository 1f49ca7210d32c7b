/*
 * Checks the size and content of the RGBA mip chains MipChain writes into one buffer, full picture
 * first and each smaller level straight after it.
 */
using Farm.Desktop.Drawing;

namespace Farm.Desktop.Tests.Drawing;

public class MipChainTests
{
    [Theory]
    [InlineData(64, 64, 7, (64 * 64 + 32 * 32 + 16 * 16 + 8 * 8 + 4 * 4 + 2 * 2 + 1) * 4)]
    [InlineData(4, 1, 3, (4 + 2 + 1) * 4)]
    [InlineData(1, 1, 1, 4)]
    [InlineData(3, 5, 3, (15 + 2 + 1) * 4)]
    public void Levels_halve_down_to_one_pixel(int width, int height, int levels, int bytes)
    {
        // Halving rounds down but stops at one: 3x5 gives 3x5, 1x2 and 1x1, so 3 levels and 18
        // pixels of 4 bytes.
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.Bytes(width, height));
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_above_it_and_the_picture_is_kept()
    {
        // A 2x2 of black, white, red and half-clear green.
        byte[] pixels = [0, 0, 0, 255, 255, 255, 255, 255, 255, 0, 0, 255, 0, 255, 0, 127];
        var chain = new byte[MipChain.Bytes(2, 2)];
        MipChain.Build(pixels, 2, 2, chain);
        Assert.Equal(pixels, chain[..16]);
        // Red is 510 / 4 = 127.5, rounded up to 128; blue is 255 / 4, giving 64; alpha is (3 * 255
        // + 127) / 4 = 223.
        Assert.Equal(new byte[] { 128, 128, 64, 223 }, chain[16..]);
    }

    [Fact]
    public void A_side_of_one_pixel_stays_one_while_the_other_halves()
    {
        byte[] pixels = [10, 0, 0, 0, 20, 0, 0, 0, 90, 0, 0, 0, 30, 0, 0, 0];
        var chain = new byte[MipChain.Bytes(4, 1)];
        MipChain.Build(pixels, 4, 1, chain);
        // Pairs average to 15 and 60, and those two to 37.5, stored as 38.
        Assert.Equal(new byte[] { 15, 0, 0, 0, 60, 0, 0, 0, 38, 0, 0, 0 }, chain[16..]);
    }
}
