using System.Numerics;
using Polyguard.Game.Content.Hints;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Menu;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;
using Polyguard.Platform.Settings;
using Polyguard.Platform.UI;
using Polyguard.Tests.Game.Content.Menu;

namespace Polyguard.Tests.Game.Content.Hud;

/// <summary>A real map with its kept canvas, as a returning player finds it, and the main menu behind it for scene changes.</summary>
sealed class MapMatch : IDisposable
{
    public readonly TestRuntime T = new();

    /// <param name="coins">The match's coins before its first frame, when its record starts counting.</param>
    public MapMatch(int map = FirstMapScene.BuildIndex, bool closeStart = true, float coins = 0f)
    {
        MainMenuSceneTests.ReturningPlayer(SaveSystem.Of(Rt), 0f);
        // A returning player has seen the first-match hints.
        foreach (var hint in FirstMatchHints.All) SettingsStore.Of(Rt).Current.MarkSeen(hint.Name);
        Rt.Scenes.Register(MainMenuScene.BuildIndex, MainMenuScene.Name, MainMenuScene.Build);
        Rt.Scenes.Register(FirstMapScene.BuildIndex, FirstMapScene.Name, FirstMapScene.Build);
        Rt.Scenes.Register(SnowyMapScene.BuildIndex, SnowyMapScene.Name, SnowyMapScene.Build);
        T.Start(map == SnowyMapScene.BuildIndex ? SnowyMapScene.Build : FirstMapScene.Build, map);
        GlobalData.coin = coins;
        T.Step();
        // Nobody steers the hero: it must outlive the chasers for the length of a test.
        Rt.FindWithTag(Tags.Player)!.GetComponent<PlayerHealth>()!.health = 1e9f;
        if (closeStart) Hud.Buttons!.CloseStart();
        T.Step();
    }

    public const int MenuIndex = MainMenuScene.BuildIndex;

    public Runtime Rt => T.Runtime;
    public MatchHud Hud => Rt.FindWithTag(Tags.AllUI)!.GetComponent<HudLink>()!.Hud!;
    public Draggable Icon => Hud.Icon;
    public GameObject RangeIndicator => Icon.rangeInd!;
    public WaveSpawner Spawner => Rt.FindWithTag(Tags.WaveSpawner)!.GetComponent<WaveSpawner>()!;

    /// <summary>The window point over a board point.</summary>
    public Vector2 ScreenOf(Vector2 board)
    {
        var s = Camera.Main(Rt)!.WorldToScreenPoint(new Vector3(board, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses the tray's icon and holds it over <paramref name="at"/>, not letting go.</summary>
    public void HoldIconOver(Vector2 at)
    {
        T.Input.PointerPress(Pointer.CentreOf(Icon.GameObject));
        T.Step();
        T.Input.PointerPosition = at;
        T.Step();
    }

    public void DropIconAt(Vector2 at)
    {
        HoldIconOver(at);
        T.Input.PointerRelease();
        T.Step();
    }

    /// <summary>Shown turrets on the board.</summary>
    public GameObject[] Turrets() => Rt.Tags.FindAll(Tags.Turret);

    public void Dispose() => T.Dispose();
}
