using System.Numerics;
using Polyguard.Game.Hero;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The hero's alarms on the in-match canvas, for a player whose eyes are on the turrets: the window's edge
/// flares red at each hit; below <see cref="LowFraction"/> of its health the hero panel pulses and a warning
/// sounds; at its death a card says that the hero fell, which ends the match, and counts down to the menu.
/// </summary>
public class HeroAlerts : Component
{
    public const float LowFraction = 0.3f;
    /// <summary>Health back above this ends the warning, so a hero hovering at the line does not beep on and off.</summary>
    public const float CalmFraction = 0.35f;
    /// <summary>The hero's return to the menu comes this long after its death.</summary>
    public const float ReturnSeconds = 5f;
    public static readonly Color Alarm = new(240, 56, 72);

    public PlayerHealth? health;
    public UIImage[] edges = [];
    public UIImage[] panelFrame = [];
    public UIImage? panelFace;
    public UIRect? pulsingRect;
    /// <summary>The panel's own colour, and each edge bar's full opacity: what the alarms fade back to and up to.</summary>
    public Color panelColour;
    public byte[] edgeAlphas = [];
    public GameObject? deathCard;
    public UIText? countdown;
    public SoundSource? warning;
    public float hurtSeconds = 0.7f;
    public float warnEvery = 3f;
    /// <summary>Pulses per second of the low-health warning.</summary>
    public float pulseRate = 1.6f;

    static readonly string[] Left = Enumerable.Range(0, (int)ReturnSeconds + 1).Select(s => $"Back to the maps in {s} s").ToArray();

    float lastHealth = -1f;
    float hurtAt = float.MinValue;
    bool low;
    float nextWarning;
    bool wasDead;
    float deadAt;
    int shownLeft = -1;
    float shownEdge = -1f;
    float shownPulse = -1f;

    /// <summary>True while the low-health warning is on.</summary>
    public bool Low => low;

    /// <summary>How strongly the window's edge shows a hit, 0 to 1.</summary>
    public float EdgeFlare => MathF.Max(0f, shownEdge);

    /// <summary>Watches <paramref name="hero"/>, a new match's hero, from a calm start.</summary>
    public void Watch(GameObject hero)
    {
        health = hero.GetComponent<PlayerHealth>();
        lastHealth = -1f;
        hurtAt = float.MinValue;
        low = wasDead = false;
        shownLeft = -1;
        deathCard?.SetActive(false);
        Show(0f, 0f);
    }

    protected override void OnStart() => Show(0f, 0f);

    protected override void OnFrame()
    {
        if (health == null || !health.GameObject.Exists)
        {
            Show(0f, 0f);
            deathCard?.SetActive(false);
            return;
        }
        var now = Clock.Time;
        var h = health.health;
        if (lastHealth >= 0f && h < lastHealth) hurtAt = now;
        lastHealth = h;
        Warn(now, health.startHealth > 0f ? h / health.startHealth : 1f, health.isDead);
        var flare = Math.Clamp(1f - (now - hurtAt) / hurtSeconds, 0f, 1f);
        var pulse = low ? 0.5f + 0.5f * MathF.Sin(now * pulseRate * MathF.Tau) : 0f;
        Show(flare, pulse);
        Death(now, health.isDead);
    }

    void Warn(float now, float fraction, bool dead)
    {
        if (dead || fraction >= CalmFraction) { low = false; return; }
        if (fraction >= LowFraction && !low) return;
        if (!low) { low = true; nextWarning = now; }
        if (now < nextWarning) return;
        nextWarning = now + warnEvery;
        warning?.Play();
    }

    void Death(float now, bool dead)
    {
        if (dead && !wasDead)
        {
            deadAt = now;
            deathCard?.SetActive(true);
        }
        if (!dead && wasDead) deathCard?.SetActive(false);
        wasDead = dead;
        if (!dead || countdown == null) return;
        var left = Math.Clamp((int)MathF.Ceiling(deadAt + ReturnSeconds - now), 0, Left.Length - 1);
        if (left == shownLeft) return;
        shownLeft = left;
        countdown.Text = Left[left];
    }

    void Show(float flare, float pulse)
    {
        if (flare != shownEdge)
        {
            shownEdge = flare;
            for (var i = 0; i < edges.Length; i++)
                edges[i].Color = edges[i].Color with { A = (byte)(i < edgeAlphas.Length ? edgeAlphas[i] * flare : 0f) };
        }
        if (pulse == shownPulse) return;
        // While it pulses the panel changes every frame: drawn afresh each frame, not into the kept picture.
        if (pulsingRect != null) pulsingRect.Live = pulse != 0f;
        shownPulse = pulse;
        foreach (var f in panelFrame) f.Color = Alarm with { A = (byte)(230f * pulse) };
        if (panelFace != null) panelFace.Color = Mix(panelColour, new Color(120, 20, 36, panelColour.A), 0.7f * pulse);
    }

    static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    /// <summary>Builds the alarms on the canvas <paramref name="root"/> around the hero panel <paramref name="panel"/>.</summary>
    public static HeroAlerts Build(GameObject root, GameObject panel)
    {
        // Full-window layers let the pointer through and are not panels the arena must keep clear of.
        var glowRect = Ui.Fill(root, "Hurt flare");
        // It fades frame by frame after each hit.
        glowRect.Live = true;
        var glow = glowRect.GameObject;
        var edges = new List<UIImage>();
        // Bands that overlap toward the edge: a glow that is strongest at the rim.
        Frame(glow, 34f, Alarm with { A = 40 }, inside: true, edges);
        Frame(glow, 16f, Alarm with { A = 80 }, inside: true, edges);
        Frame(glow, 6f, Alarm with { A = 170 }, inside: true, edges);
        var frame = new List<UIImage>();
        Frame(panel, 5f, Alarm, inside: false, frame);
        var card = DeathCard(root, out var countdown);
        var sound = root.AddComponent(new SoundSource { Clip = WarningClip(), Volume = 0.55f });
        var face = panel.GetComponent<UIImage>();
        return root.AddComponent(new HeroAlerts
        {
            edges = edges.ToArray(), edgeAlphas = edges.Select(e => e.Color.A).ToArray(),
            panelFrame = frame.ToArray(), panelFace = face, panelColour = face?.Color ?? Palette.Panel,
            pulsingRect = panel.GetComponent<UIRect>(),
            deathCard = card, countdown = countdown, warning = sound,
        });
    }

    static GameObject DeathCard(GameObject root, out UIText countdown)
    {
        var card = Ui.Modal(root, "Hero fell panel", new Vector2(620f, 250f), out var panel);
        Ui.Label(card, "Title", "The hero fell", new Vector2(0f, -70f), new Vector2(560f, 60f), 48f, Alarm);
        Ui.Label(card, "Why", "A chaser caught it, and its fall ends the match.", new Vector2(0f, 0f), new Vector2(580f, 30f), 22f, Palette.Muted);
        countdown = Ui.Label(card, "Countdown", Left[^1], new Vector2(0f, 58f), new Vector2(560f, 34f), 26f, Palette.Coin);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Four bars along the edges of <paramref name="parent"/>'s rect, on its inside or just outside it.</summary>
    static void Frame(GameObject parent, float thickness, Color colour, bool inside, List<UIImage> into)
    {
        var reach = inside ? 0f : thickness;
        (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Size, Vector2 At)[] sides =
        [
            (new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(2f * reach, thickness), new(0f, -reach)),
            (new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(2f * reach, thickness), new(0f, reach)),
            (new(0f, 0f), new(0f, 1f), new(0f, 0.5f), new(thickness, inside ? -2f * thickness : 0f), new(-reach, 0f)),
            (new(1f, 0f), new(1f, 1f), new(1f, 0.5f), new(thickness, inside ? -2f * thickness : 0f), new(reach, 0f)),
        ];
        foreach (var (min, max, pivot, size, at) in sides)
        {
            var rect = Parts.Child(parent, "Edge").AddComponent(new UIRect { AnchorMin = min, AnchorMax = max, Pivot = pivot, SizeDelta = size, AnchoredPosition = at });
            into.Add(rect.GameObject.AddComponent(new UIImage { Color = colour, Shape = UIShape.Rectangle, RaycastTarget = false }));
        }
    }

    /// <summary>Two falling beeps, soft-edged so they cut through without a click.</summary>
    static SoundClip WarningClip()
    {
        const int rate = 22050;
        const float note = 0.13f, gap = 0.04f;
        var samples = new float[(int)(rate * (2f * note + gap))];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / rate;
            var second = t >= note + gap;
            if (!second && t >= note) continue;
            var local = second ? t - note - gap : t;
            var frequency = second ? 620f : 880f;
            phase += 2.0 * Math.PI * frequency / rate;
            var envelope = MathF.Min(1f, local / 0.006f) * MathF.Min(1f, (note - local) / 0.03f);
            samples[i] = (float)Math.Sin(phase) * envelope * 0.5f;
        }
        return new SoundClip("hero warning", samples, rate);
    }
}
