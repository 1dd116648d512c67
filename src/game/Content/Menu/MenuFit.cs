using System.Numerics;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// The interface scale the main menu shows in a window: the player's, raised while the menu's smallest text would read
/// under <see cref="InterfaceFit.LeastTextPixels"/>, and lowered in steps until the top bar, the map selection with the
/// banner row and each panel have their room, so nothing needs to shrink below the scale that reads.
/// </summary>
public static class MenuFit
{
    /// <summary>The smallest text in the menu, in reference pixels, the cards' own scales counted (a side card shows 0.8 of its size).</summary>
    public const float SmallestFont = 20f;

    /// <summary>Reference pixels the menu needs: the widest and the tallest of its parts with what stands around them.</summary>
    public static readonly Vector2 Needs = Largest(
        new Vector2(MenuTopBar.Needs, MenuTopBar.Height),
        MainMenuScene.SelectionSize + new Vector2(0f, MenuTopBar.Height + MainMenuScene.BannerRow),
        MenuShopPanel.CardSize + ModalMargins, MenuUpgradePanels.CardSize + ModalMargins, MenuSettingsPanel.CardSize + ModalMargins);

    // A panel's card keeps a margin all round and opens under the top bar.
    static Vector2 ModalMargins => new(2f * MenuModal.CardMargin, 2f * MenuModal.CardMargin + MenuTopBar.Height);

    /// <summary>The scale in whole percent.</summary>
    public static int Choose(int width, int height, float requested)
    {
        var least = InterfaceFit.LeastPercent(width, height, SmallestFont);
        for (var percent = InterfaceFit.StartPercent(requested, least); percent > least; percent -= InterfaceFit.StepPercent)
            if (Fits(width, height, percent / 100f)) return percent;
        return least;
    }

    static bool Fits(int width, int height, float scale)
    {
        var factor = InterfaceFit.BaseFactor(width, height) * scale;
        return width / factor >= Needs.X - 0.01f && height / factor >= Needs.Y - 0.01f;
    }

    static Vector2 Largest(params ReadOnlySpan<Vector2> sizes)
    {
        var most = Vector2.Zero;
        foreach (var s in sizes) most = Vector2.Max(most, s);
        return most;
    }
}
