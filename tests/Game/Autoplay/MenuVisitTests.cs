using Polyguard.Game.Autoplay;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Menu;
using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Turrets;

namespace Polyguard.Tests.Game.Autoplay;

/// <summary>The bot's stop in the menu: what its diamonds buy through the panels' buttons before it plays.</summary>
public class MenuVisitTests
{
    [Theory]
    [InlineData(20_000, SceneIndices.FirstMap, true, 150f)] // every colour to the top, then the first tier of hearts
    [InlineData(70_000, SceneIndices.SnowyMap, true, 0f)] // the snowy map is bought first, then the upgrades
    [InlineData(50, SceneIndices.FirstMap, false, 0f)] // too poor for a try: straight to play
    public void Before_a_match_the_bot_spends_what_it_can_afford_in_the_menu_and_plays_the_map_it_wants(int diamonds, int map, bool spends, float hearts)
    {
        using var t = new TestRuntime(seed: 2);
        GameScenes.Register(t.Runtime);
        GameSaves.Of(t.Runtime).WriteFloat(SaveKeys.Diamond, diamonds);
        Buffs.StartHeart = 0f;
        t.Runtime.StartFirstScene(GameScenes.FirstScene);
        var bot = AutoplayBot.Attach(t.Runtime);
        bot.menuMap = map;
        t.RunUntil(() => t.Runtime.ActiveSceneIndex == map, 120f, "the bot starts its match", frameSeconds: 1f / 120f);

        Assert.Equal(spends, bot.MenuPurchases > 0);
        Assert.Equal(spends, GlobalData.diamond < diamonds);
        if (spends)
            Assert.All(new[] { ColorTurret.YellowTriangle, ColorTurret.RedSquare, ColorTurret.PurplePenta },
                kind => Assert.Equal(MenuUpgradeLevels.DamageFactors[^1], Upgrade.DamageFactorFor(kind)));
        if (hearts > 0f) Assert.Equal(hearts, Buffs.StartHeart);
        Assert.Empty(t.Errors);
    }
}
