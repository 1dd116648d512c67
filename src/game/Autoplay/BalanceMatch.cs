using Polyguard.Game.Content;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Game.Meta;
using Polyguard.Game.Replays;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// One balance match in a runtime of its own (the game's state is static, so one match per process at a time):
/// a bot of one strategy plays a map from its start to its end, won, hearts out or hero dead, at the window's
/// frame length, and the numbers are gathered as it goes.
/// </summary>
public static class BalanceMatch
{
    public const float SampleSeconds = 10f;

    /// <summary>Game time after which a match that neither ends nor is lost stops (none has come near it).</summary>
    public const float DefaultLimitSeconds = 3 * 3600f;

    /// <summary>
    /// Plays one match; <paramref name="progress"/> hears the game seconds and wave every sample. With
    /// <paramref name="diamonds"/> the run starts in the menu with that many, and the bot spends them through its
    /// buttons (the upgrades, the map, the shop) before it plays the map; its game seconds count from the map's start.
    /// </summary>
    public static BalanceResult Play(int map, int seed, BalanceStrategy strategy, float limitSeconds = DefaultLimitSeconds, Action<float, int>? progress = null,
        float? diamonds = null)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        GameScenes.RegisterStatics();
        using var rt = new Runtime(seed, new Log { EchoToStandardError = false });
        GameScenes.Register(rt);
        AdSettingsContent.Install(rt);
        if (diamonds is { } purse) GameSaves.Of(rt).WriteFloat(SaveKeys.Diamond, purse);
        RunStart.Begin(rt, diamonds == null ? map : GameScenes.FirstScene);
        var bot = AutoplayBot.Attach(rt);
        bot.matchSeconds = 0f;
        bot.strategy = strategy.Plan;
        bot.steerHero = strategy.SteerHero;
        bot.menuMap = map;
        var result = new BalanceResult { Map = map, Seed = seed, Strategy = strategy.Name, Diamonds = diamonds ?? 0f };
        rt.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Error) result.Errors++;
            else if (text == "KaçEX") result.Kills++;
        };
        var step = 1f / rt.Clock.TargetFrameRate;
        float earned = 0f, spent = 0f;
        var nextSample = 0f;
        var wave = 0;
        WaveSpawner? spawner = null;
        PlayerHealth? hero = null;
        var maxFrames = (long)(limitSeconds / step) * 2;
        var startedAt = -1f;
        for (long frame = 0; frame < maxFrames; frame++)
        {
            rt.Frame(step);
            if (rt.ActiveSceneIndex != map) continue;
            if (startedAt < 0f) nextSample = startedAt = rt.Clock.Time;
            if (spawner == null || !spawner.GameObject.Exists) spawner = rt.FindWithTag(Tags.WaveSpawner)?.GetComponent<WaveSpawner>();
            if (hero == null || !hero.GameObject.Exists) hero = rt.FindWithTag(Tags.Player)?.GetComponent<PlayerHealth>();
            if (spawner == null) continue;
            wave = Math.Max(0, spawner.waveIndex);
            if (MatchRecord.Current is { } record)
            {
                Tally(result, wave, record.coinsEarned - earned, record.coinsSpent - spent);
                (earned, spent) = (record.coinsEarned, record.coinsSpent);
            }
            if (rt.Clock.Time >= nextSample)
            {
                result.HeartsOverTime.Add(GlobalData.Heart);
                nextSample += SampleSeconds;
                progress?.Invoke(rt.Clock.Time, wave + 1);
            }
            var outcome = EndOf(rt, spawner, hero);
            if (outcome == null && rt.Clock.Time - startedAt < limitSeconds) continue;
            result.Outcome = outcome ?? BalanceOutcome.TimeUp;
            break;
        }
        // Past the last wave the index points beyond it: a won match reports its last wave.
        result.Wave = spawner is { waves.Length: > 0 } ? Math.Min(wave + 1, spawner.waves.Length) : wave + 1;
        result.GameSeconds = rt.Clock.Time - Math.Max(0f, startedAt);
        result.MenuPurchases = bot.MenuPurchases;
        result.DiamondsLeft = GlobalData.diamond;
        result.Coins = GlobalData.coin;
        result.Hearts = GlobalData.Heart;
        result.HeroHealth = hero?.health ?? 0f;
        result.Turrets = rt.Tags.FindAll(Tags.Turret).Length;
        result.Upgrades = bot.Upgrades;
        result.CoinsEarned = earned;
        result.CoinsSpent = spent;
        result.DamageByKind = (float[])(MatchRecord.Current?.damageByKind.Clone() ?? new float[MatchRecord.Kinds]);
        result.WallSeconds = (float)wall.Elapsed.TotalSeconds;
        return result;
    }

    static BalanceOutcome? EndOf(Runtime rt, WaveSpawner spawner, PlayerHealth? hero)
    {
        if (GlobalData.Heart <= 0f) return BalanceOutcome.HeartsOut;
        if (hero != null && hero.isDead) return BalanceOutcome.HeroDead;
        if (spawner.AllWavesSpawned && rt.FindWithTag(Tags.Enemy) == null) return BalanceOutcome.Won;
        return null;
    }

    // The match record's coins earned and spent in a frame, put to the wave in play.
    static void Tally(BalanceResult r, int wave, float earned, float spent)
    {
        if (earned == 0f && spent == 0f) return;
        while (r.EarnedPerWave.Count <= wave) { r.EarnedPerWave.Add(0f); r.SpentPerWave.Add(0f); }
        r.EarnedPerWave[wave] += earned;
        r.SpentPerWave[wave] += spent;
    }
}
