/*
 * Times one runtime frame of a scene whose set of objects stays fixed. Setup registers a builder
 * as scene 0, starts that scene and steps it by hand until it is warm, then prints the bytes
 * allocated over a further 1000 frames. SteadyFrame goes on with the same runtime, so routines and
 * rotations carry over from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Polyguard.Platform.Core;

namespace Polyguard.Bench.Core;

/// <summary>
/// A steady frame of a running scene: 300 components that override nothing, 40 that do a little in
/// their frame call, 10 whose routines wait a frame or a few game seconds. Should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class IdleFrameBenchmark
{
    public class Idle : Component { }

    public class Spinner : Component
    {
        public float Speed = 90f;
        /// <summary>
        /// Scaling by the frame's time keeps the turn per second the same at any frame length.
        /// </summary>
        protected internal override void OnFrame()
            => Transform.LocalRotation *= Rotations.AboutZ(Speed * Clock.DeltaTime);
    }

    public class Ticker : Component
    {
        public int Ticks;
        protected internal override void OnStart() => StartRoutine(Tick());

        /// <summary>
        /// A wait of 0.05 s is six frames of 1/120 s, so most frames only check the wait.
        /// </summary>
        IEnumerator<Wait> Tick()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Frame;
                yield return Wait.ForSeconds(0.05f);
            }
        }
    }

    Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(1, new Log { EchoToStandardError = false });
        runtime.Scenes.Register(0, "bench", rt =>
        {
            for (var i = 0; i < 100; i++)
            {
                var o = rt.NewObject("idle " + i);
                o.Tag = i % 2 == 0 ? "Enemy" : "Untagged";
                o.Transform.Position = new Vector3(i, 0, 0);
                for (var k = 0; k < 3; k++) o.AddComponent<Idle>();
            }
            for (var i = 0; i < 40; i++)
            {
                var turret = rt.NewObject("turret " + i);
                turret.AddComponent<Spinner>();
                rt.NewObject("gun", turret).Transform.LocalPosition = new Vector3(0, 1, 0);
            }
            for (var i = 0; i < 10; i++) rt.NewObject("ticker " + i).AddComponent<Ticker>();
        });
        runtime.StartFirstScene(0);
        // About 8.3 game seconds, so that first-use allocations fall before the count begins.
        for (var i = 0; i < 1000; i++) runtime.Frame(1f / 120f);

        // This counter covers the calling thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) runtime.Frame(1f / 120f);
        Console.WriteLine($"// bytes allocated over 1000 warm frames: {GC.GetAllocatedBytesForCurrentThread() - before}");
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void SteadyFrame() => runtime.Frame(1f / 120f);
}
