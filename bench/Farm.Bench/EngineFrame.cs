/*
 * Measures one Engine.Step of 1/60 s on a scene that Setup fills and runs in once. Sweeper places
 * its body from the clock plus its own Phase, so the trigger boxes move over the grid of colliders
 * while the Spinner objects add plain per-frame callbacks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Farm.Platform;

namespace Farm.Bench;

/// <summary>
/// One steady-state frame of a busy scene: 2,000 objects with behaviours, 500 static
/// colliders, 10 trigger zones carried by moving bodies sweeping across them.
/// </summary>
[MemoryDiagnoser]
public class EngineFrame
{
    sealed class Spinner : Behaviour
    {
        float angle;
        protected override void OnFrame() => angle += Time.DeltaTime;
    }

    sealed class Sweeper : Behaviour
    {
        public float Phase;
        public int Touches;
        protected override void OnFrame()
        {
            float t = (float)Time.Now + Phase;
            Transform.Position = new Vector3(MathF.Sin(t) * 80f, 0, MathF.Cos(t * 0.7f) * 80f);
        }
        protected override void OnTriggerEnter(Collider other) => Touches++;
    }

    Engine engine;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        engine.OpenScene("bench", s =>
        {
            for (int i = 0; i < 2000; i++)
            {
                // Rows of 50, spaced 4 apart: i = 0 stands at x -100, z -80 and i = 1999 at x 96,
                // z 76, so the sweeps of 80 either way stay over the grid.
                var o = s.CreateObject("o" + i, new Vector3(i % 50 * 4f - 100f, 0, i / 50 * 4f - 80f));
                o.AddComponent<Spinner>();
                if (i % 4 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(3.5f, 1, 3.5f);
            }
            for (int i = 0; i < 10; i++)
            {
                var mover = s.CreateObject("mover" + i);
                mover.AddComponent<Rigidbody>();
                mover.AddComponent<Sweeper>().Phase = i * 0.6f;
                mover.AddComponent<BoxCollider>().IsTrigger = true;
            }
        });
        // 120 steps are two simulated seconds, which keeps the cost of the first frames out of the
        // measurement.
        for (int i = 0; i < 120; i++) engine.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => engine.Step(1f / 60f);
}
