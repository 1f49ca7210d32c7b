using Farm.Game;

namespace Farm.Game.Tests.scenes;

public class GuidanceLooksTests
{
    [Fact]
    public void The_arrow_narrows_to_one_tip_ahead()
    {
        var v = MachineModels.Arrow(Tints.Marker).Vertices;
        float front = v.Max(p => p.Z), back = v.Min(p => p.Z);
        // Only the tip reaches the front, and the head is widest behind it: nothing spreads out at the tip.
        Assert.All(v.Where(p => p.Z > front - 0.01f), p => Assert.Equal(0f, p.X, 3));
        float widthNearTip = v.Where(p => p.Z > front - 0.3f).Max(p => MathF.Abs(p.X));
        float widestHead = v.Where(p => p.Z > (front + back) / 2f).Max(p => MathF.Abs(p.X));
        Assert.True(widthNearTip < widestHead / 2f, $"{widthNearTip} near the tip, {widestHead} at the head");
        Assert.True(widestHead > v.Where(p => p.Z < (front + back) / 2f - 0.2f).Max(p => MathF.Abs(p.X)), "the head is wider than the shaft");
    }

    [Fact]
    public void Gates_are_blue_and_their_glow_keeps_them_blue()
    {
        var gate = Tints.Waypoint;
        var glow = new WorldLooks().GateGlow.EmissionColor;
        foreach (float light in new[] { 0.3f, 1f, 1.4f })
        {
            // What the lit shader adds up: the colour under the light plus the glow.
            float r = MathF.Min(1f, gate.R * light + glow.R), g = MathF.Min(1f, gate.G * light + glow.G), b = MathF.Min(1f, gate.B * light + glow.B);
            Assert.True(b > 0.5f && b - r > 0.4f && b - g > 0.25f, $"light {light}: {r:F2} {g:F2} {b:F2}");
        }
    }
}
