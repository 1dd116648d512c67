using Polyguard.Game.Content.Menu;
using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;
using Polyguard.Tests.Game.Content.Menu;

namespace Polyguard.Tests.Game.Meta;

/// <summary>
/// The chance-upgrade levels are kept on the device with the diamonds they cost. They used to start
/// again at 2 at every visit of the menu, the diamonds spent on them gone.
/// </summary>
public sealed class UpgradeLevelSaveTests : IDisposable
{
    readonly string folder = Path.Join(Path.GetTempPath(), "polyguard-upgrade-test-" + Guid.NewGuid().ToString("N"));
    TestRuntime t = null!;
    MainMenu built = null!;

    MainMenu Start(Action<SaveLibrary>? before = null)
    {
        t = new TestRuntime();
        var disk = SaveSystem.Install(t.Runtime, folder);
        before?.Invoke(disk);
        t.Start(rt => built = MainMenuScene.Create(rt), MainMenuScene.BuildIndex);
        t.Step();
        return built;
    }

    void Restart()
    {
        t.Runtime.Shutdown();
        t.Dispose();
    }

    /// <summary>One try with the roll fixed: 0 always succeeds below the top level, 99 fails there.</summary>
    void Try(Upgrade panel, float roll)
    {
        t.Step();
        panel.randomNumber = roll;
        panel.Try();
    }

    float OnDisk(string key)
    {
        Assert.True(SaveSystem.Of(t.Runtime).Flush());
        using var fresh = new SaveLibrary(folder, new Log { EchoToStandardError = false });
        return fresh.ReadFloat(key);
    }

    [Fact]
    public void Levels_bought_come_back_at_the_next_visit_and_after_a_restart_and_reach_the_turrets_unopened()
    {
        var menu = Start();
        t.RunFor(0.5f);
        GlobalData.diamond = 1_000f;
        menu.UpgradePanel.SetActive(true);
        var yellow = menu.Upgrades[0];
        for (var i = 0; i < 3; i++) Try(yellow, 0f);
        Try(yellow, 99f);
        Assert.Equal(5, yellow.sc!.iPlus);
        Assert.Equal(600f, GlobalData.diamond);
        // Killed now, a start would find the level and the diamonds it cost, the failed try's included.
        Assert.Equal(5f, OnDisk(SaveKeys.UpgradeLevelYellow));
        Assert.Equal(600f, OnDisk(SaveKeys.Diamond));

        t.Runtime.LoadScene(MainMenuScene.BuildIndex);
        t.Step();
        Assert.Equal(5, built.Upgrades[0].sc!.iPlus);

        Restart();
        menu = Start();
        // The panel is closed: the level reaches the turrets all the same; the other colours keep theirs.
        Assert.False(menu.UpgradePanel.ActiveInHierarchy);
        Assert.Equal(1.5f, Upgrade.DamageFactorFor(ColorTurret.YellowPenta));
        Assert.Equal(1f, GlobalData.rTriangle);
        Assert.Equal(0f, GlobalData.pTriangle);
        Assert.Equal(600f, GlobalData.diamond);
        menu.UpgradePanel.SetActive(true);
        t.Step();
        Assert.Equal((5, 2, 2), (menu.Upgrades[0].iPlus, menu.Upgrades[1].iPlus, menu.Upgrades[2].iPlus));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_data_folder_from_before_the_level_keys_starts_every_panel_at_level_2()
    {
        var menu = Start(disk => MainMenuSceneTests.ReturningPlayer(disk, 500f));
        menu.UpgradePanel.SetActive(true);
        t.Step(2);
        Assert.All(menu.Upgrades, u => Assert.Equal(MenuUpgradeLevels.First, u.iPlus));
        Assert.Equal(500f, GlobalData.diamond);
        Assert.Empty(t.Errors);
    }

    public void Dispose()
    {
        t?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
