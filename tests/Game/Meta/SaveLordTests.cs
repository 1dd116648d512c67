/*
 * Checks when progress is written and what a later start gets back, with MenuWorld playing whole
 * application runs over one temporary folder. The later tests run past the first save, change the
 * static game state or buy in the shop, then restart with or without the quit call. After a
 * restart they run a frame before asserting loaded values, whereas OnDisk and FloatOnDisk read the
 * files through a separate library.
 */
using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Turrets;

namespace Polyguard.Tests.Game.Meta;

public class SaveLordTests
{
    // What a fresh installation holds once the first save has run: the initial values and the
    // editor's shown rows (tier 1, the start price and the gold factor).
    static readonly (string Key, float Value)[] firstSave =
    [
        ("savedFirstTime", 0), ("diamond", 0), ("startCoin", 0), ("startHeart", 0), ("goldMultFloat2", 1),
        ("Item11", 1), ("Item12", 0), ("Item13", 0), ("Item21", 1), ("Item22", 0), ("Item23", 0),
        ("Bos1", 0), ("Bos2", 0), ("Bos3", 0), ("Bos4", 0), ("startPrice", 1), ("goldMultiplier", 1),
    ];

    [Fact]
    public void A_first_run_writes_the_main_set_0_4_s_after_start()
    {
        using var w = new MenuWorld().Launch();
        // 0.38 s and then 0.04 s more bracket the 0.4 s delay: the folder is still empty at 0.38
        // and complete at 0.42.
        w.T.RunFor(0.38f);
        Assert.Empty(Directory.GetFiles(w.Folder));

        w.T.RunFor(0.04f);
        w.Settle();
        Assert.Equal(SaveKeys.MainSet.Order(), Directory.GetFiles(w.Folder).Select(Path.GetFileName).Order());
        foreach (var (key, value) in firstSave)
        {
            // Bool keys are turned into 1 or 0 so that one table of floats can cover both kinds.
            var onDisk = SaveKeys.KindOf(key) == Platform.Saving.SaveValueKind.Bool ? (w.OnDisk(key) ? 1f : 0f) : w.FloatOnDisk(key);
            Assert.True(value == onDisk, $"{key}: {onDisk}, expected {value}");
        }
        Assert.True(SaveLord.savedFirstTime);
    }

    [Fact]
    public void After_a_first_run_and_a_quit_the_next_start_loads_and_writes_nothing_more()
    {
        using var w = new MenuWorld().Launch();
        w.T.RunFor(0.5f);
        GlobalData.diamond = 700f;
        w.Restart();
        Assert.True(w.OnDisk("savedFirstTime"));

        w.T.Step();
        Assert.True(SaveLord.savedFirstTime);
        Assert.Equal(700f, GlobalData.diamond);
        // Had the first save run again it would have written these.
        GlobalData.diamond = 1f;
        // Memory now differs from the files in a number and a row, and the second that follows
        // outlasts the 0.4 s delay, so a repeated first save would change both reads.
        w.Shop.Item11!.SetActive(false);
        w.T.RunFor(1f);
        Assert.Equal(700f, w.FloatOnDisk("diamond"));
        Assert.True(w.OnDisk("Item11"));
    }

    [Fact]
    public void An_application_restart_restores_every_bought_advantage_and_the_next_match_uses_them()
    {
        using var w = new MenuWorld().Launch();
        w.T.RunFor(0.5f);
        GlobalData.diamond = 2_000_000f;
        w.Shop.BuyCoin1();
        w.Shop.BuyHealth1();
        w.Shop.BuyGoldMultiplier();
        w.Shop.BuyStartTurretPrice();

        w.Restart();
        w.T.Step();
        // 2,000,000 less 10,000 (coins), 10,000 (health), 1,000,000 (gold factor) and 150,000
        // (turret price).
        Assert.Equal(830_000f, GlobalData.diamond);
        Assert.Equal(300f, Buffs.StartCoin);
        Assert.Equal(150f, Buffs.StartHeart);
        Assert.Equal(2f, GlobalData.GoldMultiplier2);
        Assert.Equal(25f, Draggable.startTurretPrice);
        Assert.Equal([false, true, false, false, true, false, false, false, true, true, false, false],
            SaveKeys.ShopRows.Select(k => w.Shop.Row(k)!.ActiveSelf));

        w.Loader.LoadScene1();
        w.T.Step(2);
        Assert.Equal(1, w.Rt.ActiveSceneIndex);
        Assert.Equal(300f, GlobalData.coin);
        Assert.Equal(150f, GlobalData.Heart);
        Assert.Equal(2f, GlobalData.GoldMultiplier2);
    }

    [Fact]
    public void A_bought_start_coin_survives_a_scene_load_and_a_restart_without_a_quit()
    {
        using var w = new MenuWorld().Launch();
        w.T.RunFor(0.5f);
        GlobalData.diamond = 10_000f;
        w.Shop.BuyCoin1();
        w.Loader.LoadScene1();
        w.T.Step(2);
        w.Rt.LoadScene(0);
        w.T.Step(2);

        // No quit call runs here, so the purchase has to survive through writes queued before this
        // point.
        w.Restart(quit: false);
        w.T.Step();
        Assert.Equal(300f, Buffs.StartCoin);
        Assert.Equal(0f, GlobalData.diamond);
    }
}
