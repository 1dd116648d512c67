/*
 * Makes one trip from the menu into the first map and back, and checks what crosses each scene
 * load: the bought start coins on the way in, the diamonds on the way out. The save and the map's
 * registration must be in place before the menu starts and Play is clicked.
 */
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Menu;
using Polyguard.Game.Core;
using Polyguard.Platform.Saving;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Menu;

public class MainMenuRoundTripTests
{
    [Fact]
    public void Play_the_first_map_and_come_back_through_its_menu_button()
    {
        using var t = new TestRuntime();
        MainMenuSceneTests.ReturningPlayer(SaveSystem.Of(t.Runtime), 500f);
        t.Runtime.Scenes.Register(FirstMapScene.BuildIndex, FirstMapScene.Name, FirstMapScene.Build);
        MainMenu? menu = null;
        t.Start(rt => menu = MainMenuScene.Create(rt), MainMenuScene.BuildIndex);
        t.RunFor(0.5f);

        menu!.PlayButton.Click();
        t.Step();
        Assert.Equal(FirstMapScene.BuildIndex, t.Runtime.ActiveSceneIndex);
        // The bought start coins of the save reach the match.
        Assert.Equal(300f, GlobalData.coin);
        t.RunFor(3f);
        var hud = t.Runtime.FindWithTag(Tags.AllUI);
        Assert.NotNull(hud);

        t.Runtime.FindWithTag(Tags.MapButton)!.GetComponent<UIButton>()!.Click();
        t.Step();
        Assert.Equal(MainMenuScene.BuildIndex, t.Runtime.ActiveSceneIndex);
        t.RunFor(0.5f);
        Assert.Empty(t.Errors);
        // The reference was taken during the match; its canvas must be hidden now, so that the
        // menu's own diamond label is the one in use.
        Assert.False(hud!.ActiveSelf);
        var shop = t.Runtime.FindComponent<Polyguard.Game.Meta.Shop2>()!;
        Assert.True(shop.diamondDisplay!.GameObject.ActiveInHierarchy);
        // The invariant culture keeps the expected text the same on every machine: 512.5 never
        // becomes 512,5.
        Assert.Equal(GlobalData.diamond.ToString("G7", System.Globalization.CultureInfo.InvariantCulture), shop.diamondDisplay.Text);
        // The diamonds of the match reached the device with the scene load.
        Assert.Equal(GlobalData.diamond, SaveSystem.Of(t.Runtime).ReadFloat("diamond"));
    }
}
