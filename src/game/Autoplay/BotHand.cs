using System.Numerics;
using Polyguard.Platform.Input;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// The bot's pointer hand: a tap (press, then release) or a drag (press, move, release), one step per frame
/// as a hand would, through the same input a player's mouse feeds, so a replay needs nothing else.
/// </summary>
sealed class BotHand(ScriptedInput input)
{
    Vector2 to;
    int step;
    bool drag;

    public bool Busy => step > 0;

    public void Tap(Vector2 at)
    {
        input.PointerPress(at);
        drag = false;
        step = 1;
    }

    public void Drag(Vector2 from, Vector2 target)
    {
        input.PointerPress(from);
        to = target;
        drag = true;
        step = 1;
    }

    /// <summary>The next step of the gesture under way.</summary>
    public void Advance()
    {
        if (step == 0) return;
        if (drag && step == 1) { input.PointerPosition = to; step = 2; return; }
        input.PointerRelease();
        step = 0;
    }

    public void Cancel()
    {
        if (step > 0) input.PointerRelease();
        step = 0;
    }
}
