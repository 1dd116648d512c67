/*
 * Takes a menu with three extra objects to a map and back, and checks which of them the components
 * on their parent hide and show, and that the frame rate target is set to 120.
 */
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Tests.Game.Meta;

namespace Polyguard.Tests.Game.Scenes;

public class MenuCanvasTests
{
    [Fact]
    public void Survivors_of_the_menu_hide_its_canvas_and_map_selection_on_a_map_and_show_the_canvas_back_home()
    {
        GameObject menuCanvas = null!, mapSelect = null!, mappp = null!;
        using var w = new MenuWorld
        {
            CanvasExtras = c =>
            {
                // The callback runs again for the canvas built on the return home. Without this
                // guard the variables would point into that new copy and not at the survivors.
                if (menuCanvas != null) return;
                var keeper = c.Runtime.NewObject("menu keeper", c);
                menuCanvas = c.Runtime.NewObject("menu canvas", keeper);
                mapSelect = c.Runtime.NewObject("map selection", keeper);
                mappp = c.Runtime.NewObject("menu map", keeper);
                keeper.AddComponent(new MenuCanvasOpener { MenuCanvas = menuCanvas, MapSelectHolder = mapSelect });
                keeper.AddComponent(new MapiGizle { mappp = mappp });
                keeper.AddComponent<FpsLimiter>();
            },
        }.Launch();
        w.Rt.Clock.TargetFrameRate = 30;
        w.T.RunFor(0.3f);
        Assert.True(menuCanvas.ActiveSelf && mapSelect.ActiveSelf && mappp.ActiveSelf);
        Assert.Equal(120, w.Rt.Clock.TargetFrameRate);

        w.Rt.LoadScene(1);
        w.T.Step();
        Assert.False(menuCanvas.ActiveSelf || mapSelect.ActiveSelf || mappp.ActiveSelf);
        // Switched on by hand, the menu map is hidden again within one step, so hiding it once at
        // the load would not be enough.
        mappp.SetActive(true);
        w.T.Step();
        Assert.False(mappp.ActiveSelf);

        w.Rt.LoadScene(0);
        w.T.Step();
        Assert.True(menuCanvas.ActiveSelf);
    }
}
