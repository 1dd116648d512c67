using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Hero;

/// <summary>The map's own hero, with the values the game has at 120 frames a second, drawn at other rates.</summary>
public class HeroFrameRateTests
{
    public static TheoryData<int> Rates => new() { 30, 60, 120, 144, 240 };

    sealed class Hero : IDisposable
    {
        public readonly TestRuntime T = new();
        public readonly float Frame;
        public readonly GameObject Body;

        public Hero(int fps)
        {
            Frame = 1f / fps;
            T.Start(FirstMapScene.Build, FirstMapScene.BuildIndex);
            T.Runtime.FindComponent<ChaserSpawner>()!.Enabled = false;
            Body = T.Runtime.FindWithTag(Tags.Player)!;
            T.RunFor(1f, Frame);
            // Landed once, as in play: the extra gravity then presses the hero to the floor.
            Jump(0.1f, 2f);
            T.RunFor(0.2f, Frame);
        }

        public float Y => Body.Transform.Position.Y;

        /// <summary>Holds "Jump" for <paramref name="seconds"/> (whole frames) and watches for <paramref name="watch"/> seconds in all.</summary>
        public (float Peak, float Last) Jump(float seconds, float watch)
        {
            var rest = Y;
            var peak = 0f;
            var held = (int)MathF.Round(seconds / Frame);
            T.Input.Hold("Jump");
            for (var i = 0; i < (int)MathF.Round(watch / Frame); i++)
            {
                if (i == held) T.Input.Release("Jump");
                T.Step(1, Frame);
                peak = MathF.Max(peak, Y - rest);
            }
            return (peak, Y - rest);
        }

        public void Dispose() => T.Dispose();
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_tap_of_jump_lifts_the_hero_as_high_at_any_frame_rate(int fps)
    {
        using var hero = new Hero(fps);
        // A whole number of frames at every rate here; a release is seen only at a frame and a physics step.
        var (peak, last) = hero.Jump(1f / 6f, 2f);
        Assert.InRange(peak, 2f, 2.2f);
        Assert.InRange(last, -0.05f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void Holding_jump_jumps_once_a_little_higher_and_lands_to_stay(int fps)
    {
        using var hero = new Hero(fps);
        var (peak, last) = hero.Jump(4f, 4f);
        Assert.InRange(peak, 2.3f, 2.6f);
        Assert.InRange(last, -0.05f, 0.05f);
        hero.T.Input.Release("Jump");
        hero.T.RunFor(0.1f, hero.Frame);
        Assert.InRange(hero.Jump(1f / 6f, 2f).Peak, 2f, 2.2f); // the next press jumps again
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_dash_covers_the_same_ground_at_any_frame_rate(int fps)
    {
        using var hero = new Hero(fps);
        var move = hero.Body.GetComponent<PlayerMovement>()!;
        move.speed = move.normalSpeed = move.slowedSpeed = 0f;
        hero.T.Input.SetAxis("Horizontal", 1f);
        hero.T.Step(1, hero.Frame);
        var start = hero.Body.Transform.Position.X;
        hero.T.Input.Tap("Ctrl1");
        hero.T.RunFor(0.5f, hero.Frame);
        Assert.InRange(hero.Body.Transform.Position.X - start, 7.2f, 7.5f);
    }
}
