/*
 * Builds the first map as a scene and checks what the rest of the game relies on finding there:
 * tagged objects, the canvas with its panels, the camera and the spawners. StartMap starts the
 * scene without running a frame, so each test steps the clock as far as it needs. The last test
 * loads the map a second time to see what is kept and what is reset.
 */
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Maps;

public class FirstMapSceneTests
{
    static TestRuntime StartMap()
    {
        var t = new TestRuntime();
        t.Start(FirstMapScene.Build, FirstMapScene.BuildIndex);
        return t;
    }

    /// <summary>
    /// Hidden buttons are included; the first of that name is returned, and none at all throws.
    /// </summary>
    static UIButton FindButton(GameObject root, string name)
    {
        var all = new List<UIButton>();
        root.GetComponentsInChildren(all, includeHidden: true);
        return all.First(b => b.GameObject.Name == name);
    }

    [Fact]
    public void The_map_builds_and_runs_a_first_wave_without_an_error()
    {
        using var t = StartMap();
        // Six seconds have to cover the countdown and the first spawn; the start panel is not
        // closed here.
        t.RunFor(6f);
        Assert.Empty(t.Errors);
        Assert.NotEmpty(t.Runtime.Tags.FindAll(Tags.Enemy));
    }

    [Theory]
    [MemberData(nameof(MapTags.All), MemberType = typeof(MapTags))]
    public void Every_tag_the_components_look_for_is_on_a_shown_object(string tag)
    {
        using var t = StartMap();
        t.Step();
        Assert.NotNull(t.Runtime.FindWithTag(tag));
    }

    [Fact]
    public void The_canvas_holds_its_panels_and_the_camera_looks_along_z()
    {
        using var t = StartMap();
        t.Step();
        var holder = t.Runtime.FindWithTag(Tags.AllUI)!.GetComponent<AllUIs>()!;
        Assert.True(holder.StartUI!.ActiveSelf);
        Assert.False(holder.gameOverUI!.ActiveSelf);
        Assert.False(holder.PauseUI!.ActiveSelf);
        var camera = Camera.Main(t.Runtime)!;
        Assert.True(camera.Orthographic);
        // Looking straight along z without perspective is what lets other tests treat a world x
        // and y as a flat map position.
        Assert.Equal(System.Numerics.Vector3.UnitZ, camera.Transform.Forward);
    }

    [Fact]
    public void The_random_spawner_waits_switched_off_at_the_path_start_with_its_kinds()
    {
        using var t = StartMap();
        t.Step();
        var spawner = t.Runtime.FindWithTag(Tags.WaveSpawner)!.GetComponent<WaveSpawner>()!;
        var random = spawner.rs!;
        // The component is switched off, but its object can still be reached through the wave
        // spawner's reference.
        Assert.False(random.Enabled);
        Assert.Equal(MapLayout.SpawnPoint, random.Transform.Position);
        // These are lower bounds, so adding kinds or waves does not break the test.
        Assert.True(random.allEnemies.Length >= 20);
        Assert.True(random.lateEnemies.Length >= 10);
        Assert.True(spawner.waves.Length >= 100);
    }

    [Fact]
    public void Reloading_the_map_keeps_one_canvas_and_starts_the_match_afresh()
    {
        using var t = StartMap();
        t.RunFor(1f);
        var first = t.Runtime.FindWithTag(Tags.AllUI)!;
        // The price is static and outlives a scene load, so it is spoilt here to prove that the
        // reload resets it.
        Draggable.turretPrice = 400f;
        t.Runtime.LoadScene(FirstMapScene.BuildIndex);
        t.RunFor(1f);
        Assert.Empty(t.Errors);
        // The canvas must be the very same object after the load, and the counts below show that
        // no second canvas or icon was built beside it.
        Assert.Same(first, t.Runtime.FindWithTag(Tags.AllUI));
        Assert.Single(t.Runtime.Tags.FindAll(Tags.AllUI));
        Assert.Single(t.Runtime.Tags.FindAll(Tags.TurretIcon));
        Assert.Equal(250f, GlobalData.coin);
        Assert.Equal(Draggable.startTurretPrice, Draggable.turretPrice);
        // The kept canvas's buttons now run the new map's match controls.
        var pause = first.GetComponent<AllUIs>()!.PauseUI!;
        FindButton(first, "Pause").Click();
        Assert.Equal(0f, t.Runtime.Clock.TimeScale);
        Assert.True(pause.ActiveSelf);
        Assert.Empty(t.Errors);
    }
}
