using System.Numerics;
using Polyguard.Platform.Input;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// The bot's pointer hand: a tap (press, release, back where it was) or a drag (press, move, release), one step per frame
/// as a hand would, through the same input a player's mouse feeds, so a replay needs nothing else.
/// </summary>
sealed class BotHand(ScriptedInput input)
{
    Vector2 to, home;
    int step;
    bool drag;

    public bool Busy => step > 0;

    public void Tap(Vector2 at)
    {
        home = input.PointerPosition;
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
        // A tap's hand goes back where it was, as a player's goes back to the board after a button.
        if (!drag && step == 2) { input.PointerPosition = home; step = 0; return; }
        input.PointerRelease();
        step = drag ? 0 : 2;
    }

    public void Cancel()
    {
        if (step > 0) input.PointerRelease();
        step = 0;
    }
}
