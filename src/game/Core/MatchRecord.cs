using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>
/// What a match has been, for its summary: kills, coins earned and spent, damage by turret kind and the hearts
/// over time. One per map scene, so each match (a restart too) starts a new record; it stands still while the
/// match is lost.
/// </summary>
public class MatchRecord : Component
{
    /// <summary>The twelve kinds in their order, then the bar's turret, which has no kind.</summary>
    public const int Kinds = 13;
    public const int BarTurret = 12;
    public const int HeartSamples = 256;

    /// <summary>The record of the map that runs, if any.</summary>
    public static MatchRecord? Current;

    public int kills;
    public float coinsEarned;
    public float coinsSpent;
    public float[] damageByKind = new float[Kinds];
    /// <summary>Hearts every <see cref="heartInterval"/> seconds of game time from the start; halved in number, the interval doubled, when full.</summary>
    public float[] hearts = new float[HeartSamples];
    public int heartCount;
    public float heartInterval = 2f;
    public float startedAt;
    public float lastAt;

    float nextSample;
    float lastCoin;
    float pendingSpent;
    bool endSampled;

    /// <summary>The match is lost: nothing more is counted until the hearts are back.</summary>
    public static bool Lost => GlobalData.Heart <= 0f;

    /// <summary>Coins paid for a turret or a replacement, told where they are paid so that earnings are not netted against them.</summary>
    public static void Spent(float coins)
    {
        if (Current != null) Current.pendingSpent += coins;
    }

    /// <summary>A turret's hit that dealt <paramref name="dealt"/>, by the turret's kind index.</summary>
    public void Landed(int kind, float dealt, bool killed)
    {
        if (Lost || kind < 0 || kind >= Kinds) return;
        damageByKind[kind] += dealt;
        if (killed) kills++;
    }

    protected override void OnCreated() => Current = this;

    protected override void OnDisabled()
    {
        if (Current == this) Current = null;
    }

    protected override void OnStart()
    {
        lastCoin = GlobalData.coin;
        startedAt = lastAt = Clock.Time;
        Sample();
    }

    protected override void OnFrame()
    {
        var coin = GlobalData.coin;
        // The frame's change plus what was paid in it is what came in.
        var earned = coin - lastCoin + pendingSpent;
        if (!Lost)
        {
            if (earned > 0f) coinsEarned += earned;
            coinsSpent += pendingSpent;
            lastAt = Clock.Time;
            if (Clock.Time >= nextSample) Sample();
            endSampled = false;
        }
        else if (!endSampled)
        {
            // The moment the match is lost ends the chart, whenever the last sample was.
            endSampled = true;
            Sample();
        }
        pendingSpent = 0f;
        lastCoin = coin;
    }

    void Sample()
    {
        if (heartCount == hearts.Length)
        {
            for (var i = 0; i < heartCount / 2; i++) hearts[i] = hearts[2 * i + 1];
            heartCount /= 2;
            heartInterval *= 2f;
        }
        hearts[heartCount++] = GlobalData.Heart;
        nextSample = startedAt + heartCount * heartInterval;
    }
}
