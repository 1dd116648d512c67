using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Content.Hud;

public class TurretMenuTests
{
    static readonly Vector2 Spot = new(0f, 2.5f);

    static GameObject PlaceOne(MapMatch m, Vector2 at)
    {
        GlobalData.coin = 10_000f;
        m.DropIconAt(m.ScreenOf(at));
        return m.Turrets().Single(t => Vector2.Distance(new Vector2(t.Transform.Position.X, t.Transform.Position.Y), at) < 0.01f);
    }

    [Fact]
    public void A_placed_turrets_reach_shows_while_the_pointer_rests_on_it_dragging_or_not()
    {
        using var m = new MapMatch();
        var turret = PlaceOne(m, Spot);
        var ring = turret.FindChild("Range ring")!;
        m.T.PointAt(100f, 300f);
        m.T.Step();
        Assert.False(ring.ActiveSelf);

        m.T.PointAt(m.ScreenOf(Spot).X, m.ScreenOf(Spot).Y);
        m.T.Step();
        Assert.True(ring.ActiveSelf);
        m.T.PointAt(m.ScreenOf(Spot).X + 200f, m.ScreenOf(Spot).Y);
        m.T.Step();
        Assert.False(ring.ActiveSelf);

        // Dragging a new turret past it shows how far it reaches.
        m.HoldIconOver(m.ScreenOf(Spot + new Vector2(0.3f, 0f)));
        m.T.Step();
        Assert.True(ring.ActiveSelf);
        m.T.Input.PointerRelease();
        m.T.Step();
    }
}
