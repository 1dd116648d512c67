using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Core;

/// <summary>
/// Draws an enemy's bars on the board: the enemy writes the fills of its bar images and then calls
/// <see cref="Refresh"/>, which turns each fill into the width of the matching shape, left-aligned. The bars show
/// only once the enemy has been hurt, unless <see cref="whenHurtOnly"/> is cleared. No frame call of its own: a crowd
/// whose health holds costs nothing here.
/// </summary>
public class HealthBarView : Component
{
    public float width = 1f;
    public bool whenHurtOnly = true;
    public UIImage? back, health, trail;
    public ShapeRenderer2D? backShape, healthShape, trailShape;

    float shownHealth = -1f, shownTrail = -1f;

    /// <summary>Shows the bar images' fills; does nothing when they are what it last showed.</summary>
    public void Refresh()
    {
        if (health == null || trail == null) return;
        var h = health.FillAmount;
        var t = trail.FillAmount;
        if (h == shownHealth && t == shownTrail) return;
        shownHealth = h;
        shownTrail = t;
        var hurt = !whenHurtOnly || h < 0.999f || t < 0.999f;
        Show(backShape, hurt ? 1f : 0f);
        Show(trailShape, hurt ? t : 0f);
        Show(healthShape, hurt ? h : 0f);
    }

    void Show(ShapeRenderer2D? shape, float fill)
    {
        if (shape == null) return;
        var w = width * fill;
        shape.Enabled = w > 0.001f;
        shape.Size = new Vector2(w, shape.Size.Y);
        var p = shape.Transform.LocalPosition;
        shape.Transform.LocalPosition = new Vector3(-width * 0.5f + w * 0.5f, p.Y, p.Z);
    }
}
