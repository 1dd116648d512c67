/*
 * Animates a demonstration scene from the clock and answers its buttons. OnStart records where the
 * numbers stand, and OnFrame then derives most motion directly from the current time, while the
 * spinners turn step by step at the speed ToggleSpin sets. The object references are optional: a
 * missing one only leaves its effect out.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Sample;

/// <summary>What moves in the sample scene, and what its buttons do.</summary>
public sealed class SampleMotion : Component
{
    static readonly string[] damage = { "-25", "-12", "-40", "-7", "-33", "CRIT 80" };

    public List<TextRenderer3D> Numbers = new();
    public List<Transform> Spinners = new();
    public List<ShapeRenderer2D> Recolourable = new();
    public Transform? Spinners3D, Hero;
    public Material? Belt;
    public GameObject? ArenaCamera;
    public UIImage? HealthBar, Gauge, Cooldown;
    public UIText? HealthText, StatusText;
    float spinSpeed = 40f;
    int colourShift;
    /// <summary>
    /// Resting places by index in Numbers; texts past the eighth are left still.
    /// </summary>
    readonly Vector3[] numberStarts = new Vector3[8];

    protected override void OnStart()
    {
        // Numbers must be filled before this runs, since a text added later would rise from the
        // zero vector.
        for (var i = 0; i < Numbers.Count && i < numberStarts.Length; i++) numberStarts[i] = Numbers[i].Transform.Position;
    }

    protected override void OnFrame()
    {
        var t = Clock.Time;
        var dt = Clock.DeltaTime;
        for (var i = 0; i < Spinners.Count; i++) Spinners[i].Rotate(new Vector3(0f, 0f, spinSpeed * dt * (i % 2 == 0 ? 1f : -1f)));
        Spinners3D?.Rotate(new Vector3(0f, spinSpeed * dt, 0f));
        if (Hero != null) Hero.LocalPosition = Hero.LocalPosition with { Y = 1f + 0.35f * MathF.Abs(MathF.Sin(t * 2.2f)) };
        if (Belt != null) Belt.TextureOffset = new Vector2(0f, t * 0.25f);
        for (var i = 0; i < Numbers.Count && i < numberStarts.Length; i++)
        {
            // Each number rises for a second and a half, then comes back with a new value.
            var phase = (t * 0.66f + i * 0.33f) % 1f;
            var n = Numbers[i];
            // Offset from the stored start, not the current position, so the rise never
            // accumulates.
            n.Transform.Position = numberStarts[i] + new Vector3(0f, phase * 0.6f, 0f);
            n.Color = n.Color.WithAlpha((byte)(255 * (1f - phase * phase)));
            // The whole part counts finished cycles, so the text changes just as phase wraps. At t
            // = 3, i = 1 the sum is 2.31, giving entry 2 + 1 = 3, "-7".
            n.Text = damage[((int)(t * 0.66f + i * 0.33f) + i) % damage.Length];
        }
        // Swings between 0.15 and 0.95, so the bar does turn red near the bottom.
        var health = 0.55f + 0.4f * MathF.Sin(t * 0.8f);
        if (HealthBar != null) { HealthBar.FillAmount = health; HealthBar.Color = health < 0.3f ? Color.Red : Color.Green; }
        HealthText?.SetNumber(MathF.Round(health * 100f));
        if (Gauge != null) Gauge.FillAmount = 0.5f + 0.45f * MathF.Sin(t * 1.3f);
        // Climbs from 0.15 towards 1, then drops back, about every 2.8 seconds.
        if (Cooldown != null) Cooldown.FillAmount = 0.15f + (t * 0.3f % 0.85f);
    }

    public void ToggleSpin()
    {
        // Successive presses give 40, 80, 160, 0, then 40 again; zero needs its own case because
        // doubling would never leave it.
        spinSpeed = spinSpeed == 0f ? 40f : spinSpeed >= 160f ? 0f : spinSpeed * 2f;
        StatusText?.SetNumber(spinSpeed, "0", "Spin speed: ");
    }

    public void CycleColours()
    {
        colourShift++;
        // Integer division gives four neighbours in the list the same colour, and the remainder
        // wraps round the palette.
        for (var i = 0; i < Recolourable.Count; i++) Recolourable[i].Color = SampleScene.Palette[(i / 4 + colourShift) % SampleScene.Palette.Length];
        if (StatusText != null) StatusText.Text = "Colours shifted";
    }

    public void ToggleArena()
    {
        if (ArenaCamera == null) return;
        ArenaCamera.SetActive(!ArenaCamera.ActiveSelf);
        if (StatusText != null) StatusText.Text = ArenaCamera.ActiveSelf ? "3D view shown" : "3D view hidden";
    }
}
