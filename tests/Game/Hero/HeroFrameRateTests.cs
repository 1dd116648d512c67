using Polyguard.Game.Content;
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
            Body = T.Runtime.FindWithTag("Player")!;
            T.RunFor(1f, Frame);
        }

        public void Dispose() => T.Dispose();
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
