using System.Numerics;
using BenchmarkDotNet.Attributes;
using Farm.Platform;

namespace Farm.Bench;

/// <summary>
/// One physics step of three vehicles with towed boxes, held against a fence with the
/// throttle on and steering into it, among 500 static solids: the collision path at its
/// busiest (push-outs every step).
/// </summary>
[MemoryDiagnoser]
public class VehicleDrive
{
    Engine engine;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        engine.OpenScene("bench", s =>
        {
            for (int i = 0; i < 500; i++)
                s.CreateObject("post" + i, new Vector3(i % 25 * 8f - 100f, 0, i / 25 * 8f + 20f)).AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2, 0.5f);
            var fence = s.CreateObject("fence", new Vector3(6, 0, 0)).AddComponent<BoxCollider>();
            fence.Size = new Vector3(0.4f, 1.4f, 4000);
            for (int i = 0; i < 3; i++)
            {
                var v = s.CreateObject("vehicle" + i, new Vector3(0, 0, i * 12f - 12f));
                v.Transform.Rotation = Angles.Yaw(30f);
                v.AddComponent<Rigidbody>();
                v.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2.9f, 4.2f);
                var towed = s.CreateObject("towed", v);
                towed.Transform.LocalPosition = new Vector3(0, 0, -4.5f);
                towed.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 1.8f, 3.8f);
                v.AddComponent<VehicleController>().CanControl = true;
            }
        });
        engine.Input.SetAxis("Vertical", 1f);
        engine.Input.SetAxis("Horizontal", 1f);
        for (int i = 0; i < 200; i++) engine.Step(0.02f);
    }

    [Benchmark]
    public void Step() => engine.Step(0.02f);
}
