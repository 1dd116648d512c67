using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Hero;

/// <summary>
/// The gun shop's ownership display: every gun the hero's weapon component owns gets a dimmed picture and the
/// label "Owned". While it is shown the hero takes no contact damage.
/// </summary>
public class Shop : Component
{
    static readonly Color OwnedTint = new(0, 0, 0, 100);

    public bool blasterOwned, minigunOwned, sniperOwned, pierceOwned, shotgunOwned;
    public Shooting? shooting;
    public UIImage? minigunimage, sniperimage, shotgunimage, piercingimage, blasterimage;
    public UIText? ownedDisplay, ownedDisplay1, ownedDisplay2, ownedDisplay3, ownedDisplay4;
    public Weapon? weaponInUse;

    static int openShops;

    /// <summary>A gun shop is open: the match runs on, but the hero cannot be hurt meanwhile.</summary>
    public static bool IsOpen => openShops > 0;

    protected override void OnStart()
    {
        minigunimage = ImageTagged("miniguntext");
        sniperimage = ImageTagged("snipertext");
        piercingimage = ImageTagged("piercingtext");
        shotgunimage = ImageTagged("shotguntext");
        blasterimage = ImageTagged("blastertext");
    }

    // Shown exactly while the shop panel is open.
    protected override void OnEnabled() => openShops++;

    protected override void OnDisabled() => openShops--;

    protected override void OnFrame()
    {
        if (shooting == null) return;
        weaponInUse = shooting.weapon;
        blasterOwned = shooting.blasterOwned;
        minigunOwned = shooting.minigunOwned;
        sniperOwned = shooting.sniperOwned;
        pierceOwned = shooting.pierceOwned;
        shotgunOwned = shooting.shotgunOwned;
        // Only ever marks: a gun not owned keeps whatever look it has.
        if (blasterOwned) MarkOwned(blasterimage, ownedDisplay4);
        if (minigunOwned) MarkOwned(minigunimage, ownedDisplay);
        if (sniperOwned) MarkOwned(sniperimage, ownedDisplay1);
        if (pierceOwned) MarkOwned(piercingimage, ownedDisplay2);
        if (shotgunOwned) MarkOwned(shotgunimage, ownedDisplay3);
    }

    static void MarkOwned(UIImage? picture, UIText? label)
    {
        if (picture != null) picture.Color = OwnedTint;
        if (label != null) label.Text = "Owned";
    }

    UIImage? ImageTagged(string tag) => Runtime.FindWithTag(tag)?.GetComponent<UIImage>();
}
