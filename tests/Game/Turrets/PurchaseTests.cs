/*
 * Buys every kind of turret through an UpgradeManager and checks the swap: the price taken, the
 * new turret in the old one's place and the kept object moved over to it. Shop builds the old
 * turret, its menu and one template per kind. Fields and methods are found by reflection from the
 * kind's name, so a renamed member fails at run time, not at compile time.
 */
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Turrets;

public class PurchaseTests
{
    /// <summary>
    /// Each name must match a public field ending in "Turret" and a public method starting with
    /// "Buy" on UpgradeManager. The list also decides which objects count as bought turrets.
    /// </summary>
    static readonly string[] Kinds =
    {
        "YellowCircle", "RedCircle", "PurpleCircle", "YellowTriangle", "YellowSquare", "YellowPenta",
        "RedTriangle", "RedSquare", "RedPenta", "PurpleTriangle", "PurpleSquare", "PurplePenta",
    };

    sealed class Shop : IDisposable
    {
        public readonly TestRuntime T = new();
        public UpgradeManager Menu = null!;
        public GameObject Old = null!, Body = null!, Kept = null!;

        public Shop(Action<Runtime, GameObject>? dressTemplate = null)
        {
            T.Start(rt =>
            {
                Old = rt.NewObject("old turret");
                Old.Transform.Position = new Vector3(2, 1, 0);
                Old.AddComponent<ParentManager>();
                // The kept object hangs beside the body, not under it, so hiding the body does not
                // hide it.
                Kept = rt.NewObject("sell button", Old);
                Body = rt.NewObject("body", Old);
                var menuObject = rt.NewObject("menu", Body);
                // The menu is turned while the old turret is not, so the test can tell whose
                // rotation the bought turret takes.
                menuObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
                Menu = menuObject.AddComponent(new UpgradeManager { Parent = Kept.Transform });
                foreach (var kind in Kinds)
                {
                    var template = rt.NewTemplate(kind);
                    dressTemplate?.Invoke(rt, template);
                    typeof(UpgradeManager).GetField(kind + "Turret")!.SetValue(Menu, template);
                }
            });
            T.Step();
        }

        public void Buy(string kind) => typeof(UpgradeManager).GetMethod("Buy" + kind)!.Invoke(Menu, null);

        public GameObject? Bought(string kind) => T.Runtime.Objects.FirstOrDefault(o => o.Exists && o.Name == kind);

        public void Dispose() => T.Dispose();
    }

    [Theory]
    [InlineData("YellowCircle", 50f)]
    [InlineData("RedCircle", 50f)]
    [InlineData("PurpleCircle", 50f)]
    [InlineData("YellowTriangle", 100f)]
    [InlineData("YellowSquare", 100f)]
    [InlineData("YellowPenta", 100f)]
    [InlineData("RedTriangle", 100f)]
    [InlineData("RedSquare", 100f)]
    [InlineData("RedPenta", 100f)]
    [InlineData("PurpleTriangle", 100f)]
    [InlineData("PurpleSquare", 100f)]
    [InlineData("PurplePenta", 100f)]
    public void Each_kind_is_bought_for_its_price_in_place_of_the_old_turret(string kind, float price)
    {
        using var shop = new Shop();
        // One coin short must change nothing; the same shop then gets the exact price, which
        // leaves 0.
        GlobalData.coin = price - 1f;
        shop.Buy(kind);
        Assert.Null(shop.Bought(kind));
        Assert.Equal(price - 1f, GlobalData.coin);

        GlobalData.coin = price;
        shop.Buy(kind);
        var bought = shop.Bought(kind)!;
        Assert.Equal(0f, GlobalData.coin);
        Assert.Equal(new Vector3(2, 1, 0), bought.Transform.Position);
        Assert.Equal(shop.Menu.Transform.Rotation, bought.Transform.Rotation);
        Assert.False(shop.Body.ActiveSelf);
        Assert.Same(bought.Transform, shop.Kept.Transform.Parent);
        // The kept object has a new parent but must not move in the world.
        Assert.Equal(new Vector3(2, 1, 0), shop.Kept.Transform.Position);
        // Exactly one bought turret also proves that the refused first try left nothing behind.
        Assert.Single(shop.T.Runtime.Objects, o => o.Exists && Kinds.Contains(o.Name));
    }

    [Fact]
    public void The_new_kind_reports_itself_from_its_first_frame()
    {
        // All twelve templates get this component, yet the count below is 1, because only the
        // bought copy may report itself.
        using var shop = new Shop((rt, template) =>
            template.AddComponent(new turretFunc { Yellow = true, theTurretColor = ColorTurret.YellowCircle }));
        GlobalData.coin = 50f;
        shop.Buy("YellowCircle");
        shop.T.Step();
        Assert.Equal(1, Buffs.YellowCircle);
        // Buying through the menu leaves the price of the next dropped turret at 50.
        Assert.Equal(50f, Draggable.turretPrice);
    }
}
