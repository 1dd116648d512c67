using BenchmarkDotNet.Attributes;
using Polyguard.Game.Meta;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Bench.Saving;

/// <summary>
/// A full save point (the 17 keys of the main set, each with a new value) over a real folder on this
/// machine's disk: what it costs the frame that runs it (queued for the writer thread), against what it
/// costs to have it on the disk (queued and waited for), which is what the frame paid before the writer
/// thread: 14.8 ms here, 34 fsyncs.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(16)]
public class SavePointBenchmark
{
    string folder = "";
    SaveLibrary library = null!;
    float round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Join(Path.GetTempPath(), "polyguard-bench-saves-" + Guid.NewGuid().ToString("N"));
        library = new SaveLibrary(folder, new Log { EchoToStandardError = false });
        SaveKeys.DefineAll(library);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        library.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // The frame's measurements must not queue up behind each other.
    [IterationCleanup]
    public void Drain() => library.Flush();

    [Benchmark(Baseline = true)]
    public void OnTheDisk()
    {
        SavePoint();
        library.Flush();
    }

    [Benchmark]
    public void OnTheFrame() => SavePoint();

    void SavePoint()
    {
        round++;
        foreach (var key in SaveKeys.MainSet)
        {
            if (SaveKeys.KindOf(key) == SaveValueKind.Float) library.WriteFloat(key, round % 500f);
            else library.WriteBool(key, ((int)round & 1) == 0);
        }
    }
}
