using Polyguard.Game.Content;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Polyguard.Tests;

/// <summary>A runtime for one test: build a scene, step frames, feed scripted input, read the log.</summary>
public sealed class TestRuntime : IDisposable
{
    static TestRuntime() => GameScenes.RegisterStatics();

    public TestRuntime(int seed = 1)
    {
        Runtime = new Runtime(seed, new Log { EchoToStandardError = false });
        Runtime.Input.Source = Input;
    }

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; } = new();
    public Log Log => Runtime.Log;

    /// <summary>Registers a scene under <paramref name="buildIndex"/> and starts it as the first scene.</summary>
    public TestRuntime Start(Action<Runtime> build, int buildIndex = 0)
    {
        Runtime.Scenes.Register(buildIndex, $"test {buildIndex}", build);
        Runtime.StartFirstScene(buildIndex);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each (a fixed step by default).</summary>
    public void Step(int frames = 1, float seconds = 0.02f)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(seconds);
    }

    /// <summary>Runs frames until <paramref name="gameSeconds"/> of game time have passed; fails if game time stands still.</summary>
    public void RunFor(float gameSeconds, float frameSeconds = 0.02f)
    {
        var end = Runtime.Clock.Time + gameSeconds - 1e-5f;
        // Slow motion needs many more frames than game seconds; a held or paused clock never gets there.
        var maxFrames = (long)(gameSeconds / frameSeconds) * 50 + 1000;
        for (var frames = 0L; Runtime.Clock.Time < end; frames++)
        {
            if (frames > maxFrames)
                throw new Xunit.Sdk.XunitException($"Game time stood still: {Runtime.Clock.Time - (end - gameSeconds):0.###} of {gameSeconds:0.##} s passed in {frames} frames.");
            Runtime.Frame(frameSeconds);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails with <paramref name="why"/> once <paramref name="limitSeconds"/> of game time pass first.</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds, string why, float frameSeconds = 0.02f)
    {
        var end = Runtime.Clock.Time + limitSeconds;
        var frames = 0L;
        var maxFrames = (long)(limitSeconds / frameSeconds) * 4 + 1000;
        while (!condition())
        {
            if (Runtime.Clock.Time >= end || frames++ > maxFrames)
                throw new Xunit.Sdk.XunitException($"Not within {limitSeconds:0.##} s of game time: {why}");
            Runtime.Frame(frameSeconds);
        }
    }

    public IEnumerable<string> Errors => Log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Dispose() => Runtime.Dispose();
}
