using Polyguard.Game.Autoplay;
using Polyguard.Game.Content;
using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Replays;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Game.Replays;

/// <summary>
/// One scripted run, recorded: from the menu the bot plays the first map (turrets, purchases, the hero), then
/// the script pauses with Escape, shows the host's keys panel, resizes the window, resumes, and restarts the
/// map through the pause panel with input of its own, at frame times that vary as a window's do. Keeps the
/// replay's bytes and the state hash after every frame.
/// </summary>
sealed class RecordedMatch
{
    public byte[] Bytes = [];
    public readonly List<ulong> Hashes = new();
    public int Upgrades, PausedFrames;
    public bool Restarted;

    static RecordedMatch() => GameScenes.RegisterStatics();

    public static RecordedMatch Record(int seed = 4)
    {
        var match = new RecordedMatch();
        using var rt = new Runtime(seed, new Log { EchoToStandardError = false });
        var saves = SaveSystem.Of(rt);
        // Saved progress the match depends on: bought start coins.
        saves.WriteBool(SaveKeys.SavedFirstTime, true);
        foreach (var key in SaveKeys.MainSet)
            if (SaveKeys.KindOf(key) == SaveValueKind.Bool) saves.WriteBool(key, true);
            else saves.WriteFloat(key, key == SaveKeys.StartCoin ? 400f : key == SaveKeys.GoldMultFloat2 ? 1f : 0f);
        foreach (var row in SaveKeys.ShopRows) saves.WriteBool(row, false);
        GameScenes.Register(rt);
        AdSettingsContent.Install(rt);
        var header = new ReplayHeader { Version = GameVersion.Text, Seed = seed, StartScene = GameScenes.FirstScene, Origin = "test", Saves = ReplaySaves.Snapshot(saves) };
        var stream = new MemoryStream();
        var keysPanel = false;
        var state = new MatchState();
        using (var recorder = new InputRecorder(rt, new ReplayWriter(stream, header)) { StateHash = () => state.Hash(rt), HostHold = () => keysPanel })
        {
            rt.Clock.HoldWhile(() => keysPanel);
            RunStart.Begin(rt, GameScenes.FirstScene);
            var bot = AutoplayBot.Attach(rt);
            var hands = new ScriptedInput();
            var times = new RandomSource(seed);
            var mapAt = -1f;
            var step = 0;
            void Frame()
            {
                // A window's frames: about 1/120 s, never quite the same.
                rt.Frame(1f / 120f * times.Range(0.8f, 1.25f));
                match.Hashes.Add(state.Hash(rt));
                if (rt.Clock.TimeScale == 0f) match.PausedFrames++;
            }
            for (var guard = 0; guard < 40_000 && step < 6; guard++)
            {
                if (mapAt < 0f && rt.ActiveSceneIndex == SceneIndices.FirstMap) mapAt = rt.Clock.Time;
                var onMap = mapAt >= 0f ? rt.Clock.Time - mapAt : -1f;
                if (step == 0 && onMap > 40f)
                {
                    match.Upgrades = bot.Upgrades;
                    HostEvents.Of(rt).RaiseEscapePressed();
                    step++;
                }
                else if (step == 1 && match.PausedFrames > 30) { keysPanel = true; Screen.Of(rt).Resize(1440, 810); Screen.Of(rt).InterfaceScale = 1.1f; step++; }
                else if (step == 2 && match.PausedFrames > 90) { keysPanel = false; HostEvents.Of(rt).RaiseEscapePressed(); step++; }
                else if (step == 3 && onMap > 50f)
                {
                    // The script's own hands: the recorder takes whichever source is installed.
                    var bots = rt.Input.Source;
                    rt.Input.Source = hands;
                    HostEvents.Of(rt).RaiseEscapePressed();
                    Frame();
                    var restart = FindRestart(rt);
                    hands.PointerPress(Pointer.CentreOf(restart));
                    Frame();
                    hands.PointerRelease();
                    Frame();
                    rt.Input.Source = bots;
                    step++;
                }
                else if (step == 4 && rt.Tags.FindAll(Tags.Turret).Length == 0) { match.Restarted = true; step++; }
                else if (step == 5 && onMap > 80f) step++;
                Frame();
            }
            recorder.Writer.Flush();
            match.Bytes = stream.ToArray();
        }
        return match;
    }

    static GameObject FindRestart(Runtime rt)
    {
        var pause = rt.FindWithTag(Tags.AllUI)!.GetComponent<AllUIs>()!.PauseUI!;
        var buttons = new List<Polyguard.Platform.UI.UIButton>();
        pause.GetComponentsInChildren(buttons);
        return buttons.First(b => b.OnClick.Count > 0 && b.OnClick[0].Operation == nameof(ButtonManager.RestartCurrent)).GameObject;
    }

    /// <summary>Plays <paramref name="replay"/> in a fresh runtime and returns the state hash after every frame.</summary>
    public static (List<ulong> Hashes, ReplayPlayer Player) Play(Replay replay)
    {
        var hashes = new List<ulong>();
        using var rt = ReplaySession.NewRuntime(replay, new Log { EchoToStandardError = false });
        var player = ReplaySession.Begin(rt, replay);
        var state = new MatchState();
        while (player.Step()) hashes.Add(state.Hash(rt));
        return (hashes, player);
    }
}
