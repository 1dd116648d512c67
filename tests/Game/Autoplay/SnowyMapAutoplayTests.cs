/*
 * Lets the bot play the snowy map for 240 s with a fixed seed, then checks the run's totals, the
 * hearts and, through DistanceToRoad, where each turret stands.
 */
using System.Numerics;
using Polyguard.Game.Autoplay;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Templates;
using Polyguard.Game.Core;

namespace Polyguard.Tests.Game.Autoplay;

public class SnowyMapAutoplayTests
{
    [Fact]
    public void Four_minutes_of_autoplay_on_the_snowy_map_place_turrets_and_kill_enemies_without_an_error()
    {
        using var t = new TestRuntime(seed: 2);
        t.Start(SnowyMapScene.Build, SnowyMapScene.BuildIndex);
        var output = new StringWriter();
        var summary = HeadlessRunner.Play(t.Runtime, 240f, output);
        Assert.Equal(0, summary.Errors);
        Assert.Empty(t.Errors);
        Assert.True(summary.Kills > 30, output.ToString());
        Assert.True(summary.Waves >= 8, output.ToString());
        Assert.True(summary.Turrets >= 3, output.ToString());
        Assert.Equal(100f, GlobalData.Heart);
        // The bot chose its spots by this map's road: every turret stands off it and within reach of it.
        foreach (var turret in t.Runtime.Tags.FindAll(Tags.Turret))
            Assert.InRange(DistanceToRoad(turret.Transform.Position), MapLayout.RoadWidth * 0.5f, TurretDesigns.Bar.Range);
    }

    static float DistanceToRoad(Vector3 p)
    {
        var points = SnowyMapLayout.PathPoints;
        var best = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var ab = points[i + 1] - points[i];
            // s is how far along the segment the point nearest to p lies, held to the segment's
            // ends. For a segment from (0,0) to (4,0) and p at (5,3), 20/16 is cut to 1, so the
            // distance runs to (4,0) and is about 3.16. Neighbouring points must differ, or this
            // divides by zero.
            var s = Math.Clamp(Vector3.Dot(p - points[i], ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(points[i].X + ab.X * s, points[i].Y + ab.Y * s)));
        }
        return best;
    }
}
