using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;
using Polyguard.Platform.Saving;
using Polyguard.Platform.Settings;

namespace Polyguard.Game.Replays;

/// <summary>
/// Records a run into the replay folder as it goes, with state checkpoints. The first match plays on in the
/// run's first file; each later match (a map entered from the menu) goes on in a new file that starts as a
/// copy of the one before, so every match's file replays from the run's start.
/// </summary>
public sealed class MatchRecording : IDisposable
{
    readonly ReplayFolder folder;
    readonly Func<DateTime> now;
    readonly int seed;
    readonly MatchState state = new();
    readonly ReplayLink link;

    MatchRecording(Runtime runtime, ReplayFolder folder, string path, ReplayWriter writer, int seed, Func<DateTime> now)
    {
        this.folder = folder;
        this.now = now;
        this.seed = seed;
        File = path;
        link = ReplayLink.Of(runtime);
        link.CurrentFile = path;
        Recorder = new InputRecorder(runtime, writer) { StateHash = () => state.Hash(runtime) };
        Recorder.SceneEntered += OnSceneEntered;
    }

    public InputRecorder Recorder { get; }

    /// <summary>The file the run is being recorded into now.</summary>
    public string File { get; private set; }

    /// <summary>Matches begun so far.</summary>
    public int Matches { get; private set; }

    /// <summary>
    /// Starts recording <paramref name="runtime"/>, whose save library must be installed and whose first scene not yet
    /// started; <paramref name="startScene"/> is the scene <see cref="RunStart.Begin"/> is given.
    /// </summary>
    public static MatchRecording Start(Runtime runtime, string replayFolder, int seed, int startScene, string origin, Func<DateTime> now)
    {
        var folder = new ReplayFolder(replayFolder);
        var header = new ReplayHeader
        {
            Version = GameVersion.Text, Seed = seed, StartScene = startScene, Origin = origin,
            Saves = ReplaySaves.Snapshot(SaveSystem.Of(runtime)), Settings = SettingsText.Format(SettingsStore.Of(runtime).Current),
        };
        var path = folder.NewPath(now(), seed);
        return new MatchRecording(runtime, folder, path, folder.Create(path, header), seed, now);
    }

    static bool IsMap(int scene) => scene is SceneIndices.FirstMap or SceneIndices.SnowyMap;

    void OnSceneEntered(int previous, int scene)
    {
        if (!IsMap(scene) || IsMap(previous)) return;
        if (Matches > 0)
        {
            var next = folder.NewPath(now(), seed);
            folder.Continue(Recorder.Writer, File, next);
            File = next;
            link.CurrentFile = next;
        }
        Recorder.Writer.WriteMatchStart();
        Matches++;
    }

    /// <summary>Hands everything recorded so far to the system (before another process reads the file).</summary>
    public void Flush() => Recorder.Writer.Flush();

    public void Dispose()
    {
        link.CurrentFile = null;
        Recorder.Dispose();
    }
}
