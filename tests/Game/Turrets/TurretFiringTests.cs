/*
 * Checks when, from which muzzle and how hard a turret shoots, using the time and place that
 * TurretBoard.Shot notes for each projectile. A turret ignores enemies that have not walked, so
 * each test sets travelled before the frames in which it expects shots. The notes are in a static
 * list that the TurretBoard constructor clears, so they belong to the board built last.
 */
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Game.Turrets;

public class TurretFiringTests
{
    static float[] ShotTimes() => TurretBoard.Shot.Made.Select(s => s.Time).ToArray();

    static void AssertTimes(float[] expected, float[] actual)
    {
        // Comparing lengths first reports a missing or extra shot plainly and keeps the loop
        // within both arrays.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 3);
    }

    [Fact]
    public void Fires_at_the_buffed_rate_on_the_first_frame_past_each_moment()
    {
        using var b = new TurretBoard(fireRate: 2f, enemyPositions: [new Vector3(2, 0, 0)]);
        GlobalData.FireRateMultiplier = 1.4f;
        b.Enemies[0].travelled = 1f;
        b.T.RunFor(1.2f);

        // 1 / 2.8 s = 0.357 s apart, each on the next 0.02 s frame.
        AssertTimes([0.02f, 0.38f, 0.74f, 1.10f], ShotTimes());
        Assert.Equal(2.8f, b.Turret.FinalFireRate, 5);
    }

    [Fact]
    public void A_frame_landing_exactly_on_the_moment_does_not_fire()
    {
        using var b = new TurretBoard(fireRate: 4f, enemyPositions: [new Vector3(2, 0, 0)]);
        b.Enemies[0].travelled = 1f;
        // Quarter-second frames meet the quarter-second schedule exactly.
        b.T.Step(6, 0.25f);
        // The shot at 0.25 sets the next moment to 0.50; that frame is not past it, so the shot
        // waits until 0.75. The interval runs from the frame that fired, which is why 1.00 is
        // skipped too.
        AssertTimes([0.25f, 0.75f, 1.25f], ShotTimes());
    }

    [Fact]
    public void A_double_barrel_fires_its_second_muzzle_half_an_interval_later()
    {
        using var b = new TurretBoard(fireRate: 2f, doubleBarrel: true, enemyPositions: [new Vector3(2, 0, 0)]);
        GlobalData.FireRateMultiplier = 1.4f;
        b.Enemies[0].travelled = 1f;
        // 0.3 s is shorter than the full interval of 0.357 s, so each muzzle fires just once.
        b.T.RunFor(0.3f);

        // 0.5 / 2.8 = 0.179 s after the first, resumed on the 0.20 s frame.
        AssertTimes([0.02f, 0.20f], ShotTimes());
        Assert.Equal(new Vector3(0, 0.5f, 0), TurretBoard.Shot.Made[0].Position);
        Assert.Equal(new Vector3(0.3f, 0.5f, 0), TurretBoard.Shot.Made[1].Position);
    }

    [Fact]
    public void Each_projectile_is_pushed_once_along_the_aim_with_the_force()
    {
        // One shot in ten seconds leaves a single projectile to inspect.
        using var b = new TurretBoard(fireRate: 0.1f, enemyPositions: [new Vector3(0, -5, 0)]);
        var body = new Rigidbody2D();
        b.Turret.bullet!.AddComponent(body);
        b.Turret.bullet.AddComponent(new CircleCollider2D { Radius = 0.1f });
        b.Enemies[0].travelled = 1f;
        // The frames after the shot would show a repeated push as a speed above 2.
        b.T.Step(3);

        var shot = b.T.Runtime.FindByName("bullet")!.GetComponent<Rigidbody2D>()!;
        // Aim point (0, -4): straight down; 100 over one 0.02 s step on a 1 kg body is 2 units per second.
        Assert.Equal(0f, shot.Velocity.X, 4);
        Assert.Equal(-2f, shot.Velocity.Y, 4);
    }

    [Fact]
    public void Each_shot_plays_one_of_the_shot_sources_20_to_28()
    {
        // The interval of 0.001 s is shorter than a frame, so every frame fires, and 600 shots are
        // plenty to reach all nine sources.
        using var b = new TurretBoard(fireRate: 1000f, enemyPositions: [new Vector3(2, 0, 0)]);
        b.Enemies[0].travelled = 1f;
        b.T.Step(600);

        var plays = AudioSystem.Of(b.T.Runtime).Plays;
        Assert.Equal(TurretBoard.Shot.Made.Count, plays.Count);
        var played = plays.Select(p => Array.IndexOf(b.Sounds.mySource, p.Source)).Distinct().Order();
        Assert.Equal(Enumerable.Range(20, 9), played);
    }

    [Fact]
    public void A_fire_rate_raised_mid_match_tops_up_the_reserved_shot_copies_before_the_new_peak()
    {
        using var b = new TurretBoard(fireRate: 2f, reusedShotLife: 1f, enemyPositions: [new Vector3(2, 0, 0)]);
        var bullet = b.Turret.bullet!;
        // 2 shots a second alive for 1 s, half as many again, and one.
        Assert.Equal(4, bullet.CopiesMade);

        GlobalData.FireRateMultiplier = 2.5f;
        b.T.Step();
        // 2 × 2.5 is 5 shots a second; half as many again is 7.5, and one more makes 8.5, rounded
        // up to 9. No enemy has walked yet, so the top-up does not wait for a shot.
        Assert.Equal(9, bullet.CopiesMade);
        b.Enemies[0].travelled = 1f;
        b.T.RunFor(3f);
        Assert.Equal(9, bullet.CopiesMade);
        // More shots than the 9 copies shows that copies were reused. A 0.2 s interval can slip to
        // 0.22 s, which still fits 14 shots into 3 s.
        Assert.True(TurretBoard.Shot.Made.Count >= 14);
    }
}
