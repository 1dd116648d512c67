using System.Diagnostics;
using System.Globalization;

namespace Polyguard.Bench.Game;

/// <summary>
/// The real-map frame (or its floor) run for a while outside BenchmarkDotNet, for a profiler to attach to:
/// <c>--realmap-loop ENEMIES SECONDS [floor|sections|cpu-sections|pairs|allocations]</c>. Prints the mean frame after a warm-up.
/// </summary>
static class RealMapLoop
{
    public static void Run(string[] args)
    {
        var enemies = int.Parse(args[1], CultureInfo.InvariantCulture);
        var seconds = double.Parse(args[2], CultureInfo.InvariantCulture);
        var floorOnly = args.Length > 3 && args[3] == "floor";
        using var scene = new RealMapScene(enemies);
        var floor = new RealMapFloor(scene.Runtime, enemies);
        if (args.Length > 3 && args[3] == "sections") { Sections(scene, floor, seconds); return; }
        if (args.Length > 3 && args[3] == "cpu-sections") { CpuSections(scene, floor, seconds); return; }
        if (args.Length > 3 && args[3] == "pairs") { Pairs(scene, (int)seconds); return; }
        if (args.Length > 3 && args[3] == "allocations") { Allocations(scene, (int)seconds); return; }
        Action frame = floorOnly ? floor.Frame : scene.Frame;
        for (var i = 0; i < 120; i++) frame();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds) { frame(); frames++; }
        var ourWorld = Polyguard.Platform.Physics2D.PhysicsWorld2D.Of(scene.Runtime).World;
        Console.WriteLine($"ours: {Describe(ourWorld)}; floor: {Describe(floor.World)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{(floorOnly ? "floor" : "ours")} {enemies} enemies: {frames} frames, {clock.Elapsed.TotalMilliseconds / frames:0.000} ms mean"));
    }

    /// <summary>Turns of each side by side; ours split into its 2D step and the rest, the floor into its physics and the rest.</summary>
    static void Sections(RealMapScene scene, RealMapFloor floor, double seconds)
    {
        var wall = 1000.0 / Stopwatch.Frequency;
        var (ours, floorAll, floorPhysics, frames) = Turns(scene, floor, seconds, () => Stopwatch.GetTimestamp() * wall);
        // The scene's warm frames counted in its step timer too: take them out by share.
        var step = scene.Step2D.Milliseconds / (frames * 24 / 20.0);
        var ourWorld = Polyguard.Platform.Physics2D.PhysicsWorld2D.Of(scene.Runtime).World;
        Console.WriteLine($"ours: {Describe(ourWorld)}; floor: {Describe(floor.World)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ours {ours / frames:0.000} ms (2D step {step:0.000}, rest {ours / frames - step:0.000}) | floor {floorAll / frames:0.000} ms (physics {floorPhysics / frames:0.000}, rest {(floorAll - floorPhysics) / frames:0.000}) | {ours / floorAll:0.00}x"));
    }

    /// <summary>As <see cref="Sections"/>, in the thread's CPU time, turns of each in alternation: ours, its 2D step, the floor, its physics.</summary>
    static void CpuSections(RealMapScene scene, RealMapFloor floor, double seconds)
    {
        var (ours, floorAll, floorPhysics, frames) = Turns(scene, floor, seconds, ThreadClock.Milliseconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cpu ours {ours / frames:0.000} ms | floor {floorAll / frames:0.000} ms (physics {floorPhysics / frames:0.000}, rest {(floorAll - floorPhysics) / frames:0.000}) | {ours / floorAll:0.00}x"));
    }

    // Warm both, then turns of 20 timed frames each (after 4 untimed) for the given seconds; totals in milliseconds.
    static (double Ours, double Floor, double FloorPhysics, int Frames) Turns(RealMapScene scene, RealMapFloor floor, double seconds, Func<double> now)
    {
        for (var i = 0; i < 120; i++) { scene.Frame(); floor.Frame(); }
        scene.Step2D.Reset();
        double ours = 0, floorAll = 0, floorPhysics = 0;
        var frames = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            for (var i = 0; i < 4; i++) scene.Frame();
            var t = now();
            for (var i = 0; i < 20; i++) scene.Frame();
            ours += now() - t;
            for (var i = 0; i < 4; i++) floor.Frame();
            for (var i = 0; i < 20; i++)
            {
                var a = now();
                floor.Path(); floor.Targeting(); floor.Fire();
                var b = now();
                floor.Physics();
                var c = now();
                floor.Effects();
                floorAll += now() - a;
                floorPhysics += c - b;
            }
            frames += 20;
        }
        return (ours, floorAll, floorPhysics, frames);
    }

    /// <summary>Pairs the broad phase hands to the contact manager per frame, and contacts begun, over <paramref name="frames"/> frames.</summary>
    static void Pairs(RealMapScene scene, int frames)
    {
        var manager = Polyguard.Platform.Physics2D.PhysicsWorld2D.Of(scene.Runtime).World.ContactManager;
        long pairs = 0, walkB = 0, walkA = 0, made = 0;
        var add = manager.OnBroadphaseCollision;
        manager.OnBroadphaseCollision = (a, b) =>
        {
            pairs++;
            walkA += Edges(manager.BroadPhase.GetProxy(a).Fixture.Body);
            walkB += Edges(manager.BroadPhase.GetProxy(b).Fixture.Body);
            var before = manager.ContactCount;
            add(a, b);
            made += manager.ContactCount - before;
        };
        for (var i = 0; i < 60; i++) scene.Frame();
        pairs = walkA = walkB = made = 0;
        var contacts = 0L;
        for (var i = 0; i < frames; i++) { scene.Frame(); contacts += manager.ContactCount; }
        Console.WriteLine($"{pairs / frames} pairs handed over per frame ({made / frames} new contacts), {contacts / frames} contacts on average; "
            + $"the contact manager walks {walkB / Math.Max(1, pairs)} contacts of the second body per pair (the first has {walkA / Math.Max(1, pairs)})");
    }

    /// <summary>Each of <paramref name="frames"/> steady frames that allocates: its bytes and those inside the 2D step.</summary>
    static void Allocations(RealMapScene scene, int frames)
    {
        scene.WarmUp(600);
        var manager = Polyguard.Platform.Physics2D.PhysicsWorld2D.Of(scene.Runtime).World.ContactManager;
        var peak = manager.ContactCount;
        for (var i = 0; i < frames; i++)
        {
            var inStep = scene.Step2D.Bytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var newPeak = manager.ContactCount > peak;
            if (newPeak) peak = manager.ContactCount;
            if (bytes != 0) Console.WriteLine($"frame {i}: {bytes} B, {scene.Step2D.Bytes - inStep} B in the 2D step, contacts {manager.ContactCount}{(newPeak ? " (a new peak)" : "")}");
        }
    }

    static int Edges(nkast.Aether.Physics2D.Dynamics.Body b)
    {
        var n = 0;
        for (var e = b.ContactList; e != null; e = e.Next) n++;
        return n;
    }

    static string Describe(nkast.Aether.Physics2D.Dynamics.World w)
    {
        int enabled = 0, dynamic = 0, fixtures = 0, touching = 0;
        foreach (var b in w.BodyList)
        {
            if (!b.Enabled) continue;
            enabled++;
            if (b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) dynamic++;
            fixtures += b.FixtureList.Count;
        }
        foreach (var c in w.ContactList) if (c.IsTouching) touching++;
        return $"{w.BodyList.Count} bodies ({enabled} on, {dynamic} dynamic), {fixtures} fixtures, {w.ContactCount} contacts ({touching} touching)";
    }
}
