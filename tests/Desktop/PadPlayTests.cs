/*
 * Plays the opening of a match with scripted stick and button values, passed through the same
 * input classes the window uses. The test sets values on the pad, then runs frames; each frame
 * collects the pad, hands the input to the match and advances the match by a sixtieth of a second.
 * Steering closes the loop by reading the pointer back after each frame and choosing the next tilt
 * from what distance is left. The steps build on each other, from the start card to the pause
 * menu, so their order matters.
 */
using System.Numerics;
using Polyguard.Desktop;
using Polyguard.Desktop.Drawing;
using Polyguard.Desktop.Input;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Cameras;
using Polyguard.Tests.Game.Content.Hud;
using Raylib_cs;

namespace Polyguard.Tests.Desktop;

/// <summary>The first steps of a match on a scripted pad, through the window's own input path (a hidden window: the pointer is Raylib's).</summary>
public sealed class PadPlayTests
{
    const int Width = 1280, Height = 720;
    const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Values stay as set until the test changes them. An axis never set reads 0, and a button
    /// outside the set is up.
    /// </summary>
    sealed class ScriptedPad : IRawPad
    {
        public readonly Dictionary<GamepadAxis, float> Axes = new();
        public readonly HashSet<GamepadButton> Held = new();

        public bool Poll() => true;
        public float Axis(GamepadAxis axis) => Axes.GetValueOrDefault(axis);
        public bool Down(GamepadButton button) => Held.Contains(button);
    }

    sealed class PadMatch : IDisposable
    {
        public readonly MapMatch Match = new(closeStart: false, coins: 500f);
        public readonly ScriptedPad Pad = new();
        readonly SettingsHost settings;
        readonly RaylibInput input;
        readonly Screen screen;

        /// <summary>
        /// The order matters: the input needs the key settings, which need the match's runtime, and
        /// the input must be the runtime's source before the first frame.
        /// </summary>
        public PadMatch()
        {
            settings = new SettingsHost(Match.Rt, new HelpOverlay());
            input = new RaylibInput(settings.Keys, Pad);
            Match.Rt.Input.Source = input;
            screen = Screen.Of(Match.Rt);
        }

        public Vector2 Pointer => input.PointerPosition;

        public void Frames(int n = 1)
        {
            for (var i = 0; i < n; i++)
            {
                // Collecting comes first, so that the host's input step and then the match's frame
                // work on this frame's pad values.
                input.Collect();
                WindowHost.TakeInput(Match.Rt, screen, input, settings, FrameSeconds, Width, Height);
                Match.Rt.Frame(FrameSeconds);
            }
        }

        /// <summary>Tilts the right stick toward <paramref name="target"/> each frame, less as it nears, until the pointer is there.</summary>
        public void Steer(Vector2 target)
        {
            // The limit of 600 frames, ten seconds of play, makes a pointer that cannot arrive
            // fail the assert below and not loop for good.
            for (var i = 0; i < 600 && Vector2.Distance(Pointer, target) > 1f; i++)
            {
                var d = target - Pointer;
                // The tilt whose step lands on the target, through the stick's dead zone.
                var strength = MathF.Min(1f, MathF.Sqrt(d.Length() / (PadCursor.FullSpeed * Height * FrameSeconds)));
                // This turns the stick's shaping and the pointer's squared speed around. At 1.6
                // window heights a second a full tilt moves 19.2 pixels a frame, so a target 4.8
                // pixels away needs a strength of 0.5, which is a raw tilt of 0.15 + 0.5 * 0.85 =
                // 0.575.
                var raw = Vector2.Normalize(d) * (Stick.DeadZone + strength * (1f - Stick.DeadZone));
                Pad.Axes[GamepadAxis.RightX] = raw.X;
                Pad.Axes[GamepadAxis.RightY] = raw.Y;
                Frames();
            }
            Pad.Axes[GamepadAxis.RightX] = Pad.Axes[GamepadAxis.RightY] = 0f;
            Assert.True(Vector2.Distance(Pointer, target) <= 1f, $"the pointer stopped at {Pointer}, not {target}");
        }

        /// <summary>
        /// The extra frame after letting go lets the match see the release, which completes a click
        /// and separates this press from the next.
        /// </summary>
        public void Press(GamepadButton button, int heldFrames = 1)
        {
            Pad.Held.Add(button);
            Frames(heldFrames);
            Pad.Held.Remove(button);
            Frames();
        }

        public void Dispose() => Match.Dispose();
    }

    [DisplayFact]
    public void A_match_is_started_built_on_and_fought_with_the_pad_alone()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "pad test");
        try
        {
            // Declared inside the try, so the match is disposed before the finally block closes
            // the window.
            using var p = new PadMatch();
            var m = p.Match;
            p.Frames();
            p.Steer(Tests.Pointer.CentreOf(m.Hud.StartPanel.FindChild("Card")!.FindChild("Start")!));
            p.Press(GamepadButton.RightFaceDown);
            Assert.False(m.Hud.StartPanel.ActiveSelf);

            // A held from the tray to free ground places a turret.
            p.Steer(Tests.Pointer.CentreOf(m.Icon.GameObject));
            p.Pad.Held.Add(GamepadButton.RightFaceDown);
            p.Frames();
            // The button stays down through every steering frame, which makes the movement a drag.
            // The turret is placed by the release below.
            p.Steer(m.ScreenOf(new Vector2(0f, 2.5f)));
            p.Pad.Held.Remove(GamepadButton.RightFaceDown);
            p.Frames(2);
            Assert.Single(m.Turrets());

            var hero = m.Rt.FindWithTag(Tags.Player)!;
            p.Frames(30);
            var from = hero.Transform.Position;
            // Half a tilt past the dead zone reads as half, not as a key's full 1.
            p.Pad.Axes[GamepadAxis.LeftX] = Stick.DeadZone + 0.5f * (1f - Stick.DeadZone);
            p.Frames(20);
            Assert.Equal(0.5f, m.Rt.Input.GetAxisRaw("Horizontal"), 3);
            Assert.Equal(0f, m.Rt.Input.GetAxisRaw("Vertical"));
            p.Pad.Axes[GamepadAxis.LeftX] = 0f;
            Assert.True(hero.Transform.Position.X > from.X + 0.5f, "the hero walked right");

            var gun = hero.GetComponent<Shooting>()!;
            // The time of the next allowed shot moves on when the gun fires, so a later value than
            // this one proves a shot.
            var shotAt = gun.nextTimeToFire;
            p.Press(GamepadButton.RightTrigger2, 10);
            Assert.True(gun.nextTimeToFire > shotAt, "the right trigger fired");

            var floor = hero.Transform.Position.Y;
            p.Pad.Held.Add(GamepadButton.LeftTrigger1);
            p.Frames(8);
            Assert.True(hero.Transform.Position.Y > floor + 0.2f, "the left bumper jumped");
            p.Pad.Held.Remove(GamepadButton.LeftTrigger1);
            p.Frames(90);

            var dash = hero.GetComponent<Dash>()!;
            p.Press(GamepadButton.RightTrigger1);
            // Here the clock is the measure: a next dash that lies in the future means one has
            // just been made.
            Assert.True(dash.nextTimeToFire > m.Rt.Clock.Time, "the right bumper dashed");

            p.Press(GamepadButton.MiddleRight);
            Assert.True(m.Hud.PausePanel.ActiveSelf);
            var paused = m.Rt.Clock.Time;
            // Frames still run while the game clock stands still, which is how the second press
            // can be noticed and end the pause.
            p.Frames(10);
            Assert.Equal(paused, m.Rt.Clock.Time);
            p.Press(GamepadButton.MiddleRight);
            Assert.False(m.Hud.PausePanel.ActiveSelf);
            p.Frames(10);
            Assert.True(m.Rt.Clock.Time > paused);
            Assert.Empty(m.T.Errors);
        }
        finally { Raylib.CloseWindow(); }
    }
}
