/*
 * Measures the engine loop of vehicles 0 to 2 with a plain Fourier sum and requires less than a
 * tenth of its energy below 40 Hz and more than six tenths from 80 Hz up to 1 kHz.
 */
namespace Farm.Game.Tests.audio;

public class FarmSoundsTests
{
    /// <summary>The share of a one-second loop's energy in whole-hertz bins from <paramref name="low"/> up to (not with) <paramref name="high"/>.</summary>
    static double Share(AudioClip clip, int low, int high)
    {
        var x = clip.Samples;
        double total = 0;
        foreach (float s in x) total += s * s;
        double band = 0;
        for (int k = low; k < high; k++)
        {
            double re = 0, im = 0, w = Math.Tau * k / x.Length;
            for (int n = 0; n < x.Length; n++)
            {
                re += x[n] * Math.Cos(w * n);
                im -= x[n] * Math.Sin(w * n);
            }
            // A bin has an equal mirror at the negative frequency, hence the 2. Dividing by the
            // sample count puts it on the scale of the summed squares, so a pure 100 Hz tone gives
            // 1 for 80 to 1000.
            band += 2 * (re * re + im * im) / x.Length;
        }
        return band / total;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_motors_body_lies_where_small_speakers_play(int vehicle)
    {
        var motor = FarmSounds.Engine(vehicle);
        Assert.Equal(1f, motor.Length, 3); // whole hertz bins
        double below40 = Share(motor, 1, 40), carrying = Share(motor, 80, 1000);
        Assert.True(below40 < 0.1, $"{below40:P0} of the idle is below 40 Hz");
        Assert.True(carrying > 0.6, $"only {carrying:P0} of the idle is between 80 Hz and 1 kHz");
    }
}
