using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Arena;

/// <summary>Blinks the hero's body white and red for a moment each time its health drops, so a hit shows where it lands.</summary>
public class HeroHurtFlash : Component
{
    public MeshRenderer3D? body;
    public float seconds = 0.45f;
    /// <summary>Length of one white or red blink.</summary>
    public float blink = 0.075f;
    public Color flash = new(255, 255, 255);
    public Color hurt = new(235, 40, 60);

    [RuntimeState] PlayerHealth? health;
    [RuntimeState] Material? look;
    [RuntimeState] Color normal;
    [RuntimeState] float last;
    [RuntimeState] float hurtAt;
    [RuntimeState] bool flashing;

    /// <summary>True while the body shows a hit.</summary>
    public bool Flashing => flashing;

    protected override void OnStart()
    {
        health = GetComponent<PlayerHealth>();
        look = body?.Material;
        normal = look?.Color ?? Color.White;
        last = -1f;
        hurtAt = float.MinValue;
    }

    protected override void OnFrame()
    {
        if (health == null || look == null) return;
        var now = Clock.Time;
        var h = health.health;
        if (last >= 0f && h < last) hurtAt = now;
        last = h;
        var since = now - hurtAt;
        if (since < seconds)
        {
            flashing = true;
            look.Color = (int)(since / blink) % 2 == 0 ? flash : hurt;
        }
        else if (flashing)
        {
            flashing = false;
            look.Color = normal;
        }
    }
}
