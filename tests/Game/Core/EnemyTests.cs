/*
 * Follows a single enemy from spawn to its end, by a kill or by walking off the path, and checks
 * what each end does to coins, diamonds, hearts and the wave count. Most tests use OneEnemy, while
 * those that must alter the template or the scene first build their own MatchFixture. Coins,
 * hearts and the wave count are static, so tests set them or read them after the match has started
 * and compare afterwards. Where two events meet in one frame, the order of fixed step, frame calls
 * and routine pass decides the result.
 */
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;

namespace Polyguard.Tests.Game.Core;

public class EnemyTests
{
    /// <summary>
    /// Takes the sound manager's place: the test puts it on an object with the SoundManager tag,
    /// and a dying enemy calls it once.
    /// </summary>
    sealed class PopCounter : Component, IPopSound
    {
        public int Pops;
        public void PopSFX() => Pops++;
    }

    /// <summary>A map without waves; the enemy is spawned by the test at the path start.</summary>
    static (MatchFixture M, Enemy E) OneEnemy(float speed = 0f, float health = 100f, float coinReward = 0f, float endDMG = 0f,
        int buildIndex = MatchFixture.MapScene, Action<Runtime>? extra = null)
    {
        var m = new MatchFixture();
        var template = m.EnemyTemplate("e", speed, health, coinReward, endDMG);
        m.Start([], extra: extra, buildIndex: buildIndex);
        var e = m.Rt.Spawn(template).GetComponent<Enemy>()!;
        // Lets the enemy go through its start, which sets its health, so that values a test writes
        // afterwards are not overwritten.
        m.T.Step();
        return (m, e);
    }

    [Fact]
    public void Walks_the_path_and_is_through_at_73_units_taking_hearts()
    {
        var (m, e) = OneEnemy(speed: 10f, coinReward: 5f, endDMG: 10f);
        using var _ = m;
        // Set to 1 because the count does not go below 0, so from 0 a missing decrease could not
        // be seen.
        WaveSpawner.EnemiesAlive = 1;
        var coins = GlobalData.coin;

        // At speed 10 the 73 units take 7.3 s, so the enemy is still there after 7.2 s and gone
        // 0.2 s later.
        m.T.RunFor(7.2f);
        Assert.True(e.GameObject.Exists);
        Assert.Equal(e.GetComponent<PathFollower>()!.Distance, e.travelled, 0.2f);
        Assert.Equal(100f, GlobalData.Heart);

        m.T.RunFor(0.2f);
        Assert.False(e.GameObject.Exists);
        Assert.Equal(90f, GlobalData.Heart);
        Assert.Equal(0, WaveSpawner.EnemiesAlive);
        // The enemy carries a reward of 5, so unchanged coins show that walking through pays
        // nothing.
        Assert.Equal(coins, GlobalData.coin);
        Assert.False(m.Log.Contains("KaçEX"));
    }

    [Theory]
    [InlineData(20f, 5f, 1f, new[] { 30f }, 5f)]
    [InlineData(20f, 5f, 2f, new[] { 30f }, 10f)]
    [InlineData(20f, 5f, 2f, new[] { 15f }, 0f)]            // still alive
    [InlineData(20f, 5f, 2f, new[] { 25f, 25f, 40f }, 10f)] // several killing hits in one frame pay once
    [InlineData(20f, 5f, 1f, new[] { 20f }, 5f)]            // exactly 0 kills
    public void A_kill_pays_reward_times_gold_factor_in_coins_and_diamonds_once(float health, float reward, float gold, float[] hits, float paid)
    {
        PopCounter? pops = null;
        var (m, e) = OneEnemy(health: health, coinReward: reward, extra: rt =>
        {
            var sfx = rt.NewObject("sfx");
            sfx.Tag = Tags.SoundManager;
            pops = sfx.AddComponent(new PopCounter());
        });
        using var _ = m;
        GlobalData.GoldMultiplier2 = gold;
        WaveSpawner.EnemiesAlive = 4;
        var coins = GlobalData.coin;
        var diamonds = GlobalData.diamond;

        // No frame passes between the hits. With 20 health, the first 25 already kills, and the 25
        // and 40 after it strike an enemy whose removal is still pending, so 5 x 2 = 10 must be
        // paid once.
        foreach (var hit in hits) e.TakeDamage(hit);
        m.T.Step();

        var died = paid > 0f;
        Assert.Equal(coins + paid, GlobalData.coin);
        Assert.Equal(diamonds + paid, GlobalData.diamond);
        Assert.Equal(died ? 3 : 4, WaveSpawner.EnemiesAlive);
        Assert.Equal(died ? 1 : 0, pops!.Pops);
        Assert.Equal(died ? 1 : 0, m.Log.Recent.Count(l => l.Text == "KaçEX"));
        Assert.Equal(!died, e.GameObject.Exists);
    }

    /// <summary>Once armed, deals one lethal hit: in a fixed step (where projectiles hit), or in the routine pass after every frame call.</summary>
    sealed class LethalHit : Component
    {
        public Enemy? Target;
        public bool AfterFrameCalls;
        public bool Armed;

        protected internal override void OnStart() => StartRoutine(RoutinePass());

        protected internal override void OnFixedStep()
        {
            if (!AfterFrameCalls) Hit();
        }

        IEnumerator<Wait> RoutinePass()
        {
            while (true)
            {
                // Waiting comes before the hit, so each hit from here falls in the routine pass,
                // after the frame calls have moved the enemy.
                yield return Wait.Frame;
                if (AfterFrameCalls) Hit();
            }
        }

        void Hit()
        {
            if (!Armed) return;
            // Disarmed before the damage is dealt, so one arming gives one hit however often this
            // is called.
            Armed = false;
            Target!.TakeDamage(1e6f);
        }
    }

    [Theory]
    [InlineData(false, 100f, 5f)] // the hit lands first: killed, so not through
    [InlineData(true, 90f, 0f)]   // through first: a later hit pays nothing
    public void An_enemy_hit_in_the_frame_it_walks_past_the_end_ends_once(bool hitAfterFrameCalls, float hearts, float paid)
    {
        var (m, e) = OneEnemy(speed: 10f, coinReward: 5f, endDMG: 10f);
        using var _ = m;
        WaveSpawner.EnemiesAlive = 3;
        var coins = GlobalData.coin;
        var hitter = m.Rt.NewObject("hitter");
        var hit = hitter.AddComponent(new LethalHit { Target = e, AfterFrameCalls = hitAfterFrameCalls });
        m.Rt.AddToScene(hitter);
        // Gives the hitter its start, and with it the routine, before it is armed.
        m.T.Step();

        e.travelled = Enemy.PathLength - 0.05f; // one 0.02 s frame at speed 10 takes it past the end
        hit.Armed = true;
        // This frame must contain a fixed step for the first case. A hit there kills before the
        // enemy moves: 5 coins and still 100 hearts. In the second case the enemy is through
        // first, which costs 10 hearts, and the later hit finds it already ended. Both lower the
        // count from 3 to 2 just once.
        m.T.Step();
        Assert.False(e.GameObject.Exists);
        Assert.Equal(2, WaveSpawner.EnemiesAlive);
        Assert.Equal(hearts, GlobalData.Heart);
        Assert.Equal(coins + paid, GlobalData.coin);
        Assert.Equal(paid > 0f ? 1 : 0, m.Log.Recent.Count(l => l.Text == "KaçEX"));
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 0)]  // an extra enemy the count never included
    [InlineData(false, 0, 0)]
    public void Each_end_lowers_the_wave_count_by_one_but_never_below_0(bool killed, int before, int after)
    {
        var (m, e) = OneEnemy(speed: 10f, endDMG: 1f);
        using var _ = m;
        WaveSpawner.EnemiesAlive = before;
        // Either way the enemy ends within the next frame: by lethal damage, or by a distance that
        // already equals the path's length.
        if (killed) e.TakeDamage(1e6f);
        else e.travelled = Enemy.PathLength;
        m.T.Step();
        Assert.False(e.GameObject.Exists);
        Assert.Equal(after, WaveSpawner.EnemiesAlive);
    }

    [Fact]
    public void The_death_effect_appears_where_the_enemy_died_for_half_a_second()
    {
        var m = new MatchFixture();
        using var _ = m;
        var effect = m.Rt.NewTemplate("poof");
        var template = m.EnemyTemplate("e", speed: 10f);
        // Set on the template before the spawn, so the copy carries it.
        template.GetComponent<Enemy>()!.deathEffect = effect;
        m.Start([]);
        var e = m.Rt.Spawn(template).GetComponent<Enemy>()!;
        m.T.RunFor(1f);
        var at = e.Transform.Position;

        e.TakeDamage(1000f);
        // Looked up with no frame in between: the effect is spawned inside TakeDamage itself, at
        // the place of death.
        var poof = m.Rt.FindByName("poof")!;
        Assert.Equal(at, poof.Transform.Position);
        // Checks at 0.4 s and 0.6 s enclose the half second the effect lasts.
        m.T.RunFor(0.4f);
        Assert.True(poof.Exists);
        m.T.RunFor(0.2f);
        Assert.False(poof.Exists);
    }

    [Theory]
    [InlineData(99.8f, 0.5f, 100.3f)] // may end one step above full
    [InlineData(100f, 0.5f, 100f)]
    [InlineData(50f, 1f, 51f)]
    public void Regenerates_its_rate_per_tuned_frame_while_below_full(float health, float regenRate, float after)
    {
        var (m, e) = OneEnemy(health: 100f);
        using var _ = m;
        e.health = health;
        e.regenRate = regenRate;
        // One frame of the tuned length adds exactly one regenRate. Fullness is tested before
        // adding, so 99.8 gains the whole 0.5 and ends at 100.3, while 100 gains nothing.
        m.T.Step(1, 1f / TunedFrames.PerSecond);
        Assert.Equal(after, e.health, 4);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(144)]
    [InlineData(240)]
    public void Regenerates_as_much_per_second_at_any_frame_rate(int fps)
    {
        var (m, e) = OneEnemy(health: 100f);
        using var _ = m;
        e.health = 20f;
        e.regenRate = 0.05f; // 6 health a second, as at 120 frames a second
        m.T.RunFor(2f, 1f / fps);
        // 20 + 6 x 2 = 32. At 30 frames a second a single frame adds 0.2, which is the tolerance.
        Assert.Equal(32f, e.health, 0.2f);
    }

    [Theory]
    [InlineData(1, 1f, 100f)]
    [InlineData(1, 1.02f, 102f)]
    [InlineData(2, 1f, 125f)]
    [InlineData(2, 1.02f, 127.5f)]
    public void Start_health_grows_on_the_snowy_map_and_with_the_wave_factor(int buildIndex, float factor, float expected)
    {
        var m = new MatchFixture();
        using var _ = m;
        var template = m.EnemyTemplate("e", health: 100f);
        m.Start([], buildIndex: buildIndex);
        // Has to be set before the spawn, as the enemy works out its health when it starts. On
        // build index 2 the base also grows by a quarter: 100 x 1.25 x 1.02 = 127.5.
        GlobalData.EnemyHPMult = factor;
        var e = m.Rt.Spawn(template).GetComponent<Enemy>()!;
        m.T.Step();
        Assert.Equal(expected, e.startHealth, 3);
        Assert.Equal(expected, e.health, 3);
    }

    [Theory]
    [InlineData(0f, 4f)]   // a stun is undone
    [InlineData(2f, 2f)]   // a slow stays
    public void Recovers_from_a_full_stop_only(float setTo, float after)
    {
        var (m, e) = OneEnemy(speed: 4f);
        using var _ = m;
        var follower = e.GetComponent<PathFollower>()!;
        follower.Speed = setTo;
        // Long enough for the recovery test to run. It puts back baseSpeed only when the speed is
        // 0, so the slow of 2 is kept.
        m.T.RunFor(1.2f);
        Assert.Equal(after, follower.Speed);
        Assert.Equal(4f, e.baseSpeed);
    }

    [Fact]
    public void The_stun_marker_shows_while_the_enemy_stands_still()
    {
        var m = new MatchFixture();
        using var _ = m;
        var template = m.EnemyTemplate("e", speed: 4f);
        var marker = m.Rt.NewTemplate("marker", template);
        // Both references point into the template. Spawning must turn them into the copy's own
        // parts, or the copy would show and move the template's marker.
        template.AddComponent(new StunPlacer { ts = template.Transform, StunSprite = marker });
        m.Start([]);
        var e = m.Rt.Spawn(template);
        var copy = e.GetComponent<StunPlacer>()!;
        m.T.Step();
        Assert.False(copy.StunSprite!.ActiveSelf);
        Assert.NotSame(marker, copy.StunSprite);

        // Stops the follower directly, which is what the placer looks at in the next frame to show
        // the marker 1.1 above the enemy.
        e.GetComponent<PathFollower>()!.Speed = 0f;
        m.T.Step();
        Assert.True(copy.StunSprite.ActiveSelf);
        Assert.Equal(e.Transform.Position.Y + 1.1f, copy.StunSprite.Transform.Position.Y, 4);
        m.T.RunFor(1.1f); // the recovery test restores the walk
        Assert.False(copy.StunSprite.ActiveSelf);
    }
}
