/*
 * Checks the block that announces the next wave against the spawner and the enemies it really
 * produces. The tests move the spawner by setting its wave index or waiting on its countdown, step
 * a frame so the preview catches up, and compare texts. The last one also measures what calling a
 * wave early pays.
 */
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

public class WavePreviewTests
{
    static WavePreview PreviewOf(MapMatch m) => m.Hud.Root.GetComponentInChildren<WavePreview>()!;

    [Theory]
    [InlineData(FirstMapScene.BuildIndex, 0, 1f)]
    [InlineData(SnowyMapScene.BuildIndex, 0, 1.25f)]     // the snowy map's enemies are a quarter tougher
    [InlineData(FirstMapScene.BuildIndex, 60, 1.2f)]     // late waves start tougher
    public void The_next_wave_shows_its_kind_count_and_the_health_each_enemy_will_start_with(int map, int index, float factor)
    {
        using var m = new MapMatch(map);
        m.Spawner.waveIndex = index;
        m.T.Step();

        var p = PreviewOf(m);
        var wave = m.Spawner.waves[index];
        var template = wave.enemy!.GetComponent<Enemy>()!;
        // The kind's name is that of the second child under Body, so the order of children in the
        // enemy template matters.
        var kind = wave.enemy.FindChild("Body")!.Transform.GetChild(1).GameObject.Name;
        Assert.Equal($"{wave.count} x {kind}", p.kindName!.Text);
        // The factor is applied before rounding, and MathF.Round sends halves to the even number:
        // 50 at 1.25 is 62.5 and reads 62.
        Assert.Equal($"health {MathF.Round(template.startHealth * factor)} each", p.kindHealth!.Text);

        // Spawned, an enemy of that wave starts with the health shown.
        m.T.RunUntil(() => m.Rt.Tags.FindAll(Tags.Enemy).Length > 0, 10f, "the wave is spawned");
        m.T.Step();
        var first = m.Rt.Tags.FindAll(Tags.Enemy)[0].GetComponent<Enemy>()!;
        Assert.Equal(MathF.Round(template.startHealth * factor), MathF.Round(first.startHealth));
    }

    [Fact]
    public void While_a_wave_is_fought_the_block_counts_its_enemies_left_and_the_preview_shows_the_wave_after()
    {
        using var m = new MapMatch();
        m.T.RunUntil(() => m.Spawner.IsSpawning, 10f, "the first wave starts");
        m.T.Step();
        var p = PreviewOf(m);
        // The full count is expected as soon as spawning has begun, not built up as enemies
        // appear.
        Assert.Equal(("left", m.Spawner.waves[0].count.ToString()), (p.caption!.Text, p.left!.Text));
        Assert.False(p.call!.GameObject.ActiveSelf);
        Assert.StartsWith($"{m.Spawner.waves[1].count} x ", p.kindName!.Text);

        var enemy = m.Rt.Tags.FindAll(Tags.Enemy)[0].GetComponent<Enemy>()!;
        enemy.TakeDamage(1e6f);
        m.T.Step(2);
        Assert.Equal((m.Spawner.waves[0].count - 1).ToString(), p.left.Text);
    }

    [Fact]
    public void Calling_the_next_wave_from_the_countdown_starts_it_this_frame_for_more_coins_the_earlier_it_comes()
    {
        using var m = new MapMatch();
        var p = PreviewOf(m);
        var paid = new List<float>();
        // The longer time comes first, so the first payment should be the larger.
        foreach (var secondsLeft in new[] { 1.5f, 0.5f })
        {
            // Between waves: nothing left of the last one.
            m.T.RunUntil(() => m.Spawner.CountingDown && m.Spawner.countdown <= secondsLeft, 40f, "the countdown runs down");
            Assert.True(p.call!.GameObject.ActiveInHierarchy);
            Assert.StartsWith("call +", p.caption!.Text);
            var index = m.Spawner.waveIndex;
            var coins = GlobalData.coin;
            m.T.Tap(p.call.GameObject);
            // Only the tap lies between the two readings, so coins from the kills below are not
            // counted.
            paid.Add(GlobalData.coin - coins);
            // A short wave may be fully out within the tap's frame; a higher wave index then shows
            // that it started.
            Assert.True(m.Spawner.IsSpawning || m.Spawner.waveIndex > index);
            // Killed here and again after the wait, since more may spawn meanwhile and any left
            // would hold up the next countdown.
            foreach (var e in m.Rt.Tags.FindAll(Tags.Enemy)) e.GetComponent<Enemy>()!.TakeDamage(1e6f);
            m.T.RunUntil(() => !m.Spawner.IsSpawning, 20f, "the called wave is out");
            foreach (var e in m.Rt.Tags.FindAll(Tags.Enemy)) e.GetComponent<Enemy>()!.TakeDamage(1e6f);
        }
        Assert.True(paid[0] > paid[1] && paid[1] > 0f, string.Join(", ", paid));

        // While a wave is fought there is nothing to call.
        m.T.RunUntil(() => m.Spawner.IsSpawning, 20f, "the next wave starts");
        m.T.Step();
        var before = GlobalData.coin;
        // The button is hidden, so the spawner is called directly; it must pay nothing.
        m.Spawner.CallNextWave();
        Assert.Equal(before, GlobalData.coin);
        Assert.False(p.call!.GameObject.ActiveSelf);
    }
}
