using System.Numerics;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Templates;

/// <summary>Short-lived effects: an enemy's burst, a projectile's spark, and the floating damage number; each reuses its copies, as they come and go many times a second.</summary>
public static class EffectTemplates
{
    /// <summary>A ring and shards in the enemy's colour, swelling and fading over the half second it lives.</summary>
    public static GameObject Death(Runtime rt, Color color, float size)
    {
        var root = rt.NewTemplate("Death effect");
        var ring = Parts.Shape(root, "Ring", ShapeKind.Ring, color.Lighter(0.3f), new Vector2(size * 1.4f), DrawOrder.Effect);
        ring.Thickness = 0.3f;
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            var at = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * size * 0.75f;
            Parts.Shape(root, "Shard", ShapeKind.RegularPolygon, color, new Vector2(size * 0.22f), DrawOrder.Effect, at, 3);
        }
        root.AddComponent(new EffectPulse { lifetime = 0.5f, startScale = 0.5f, endScale = 1.5f });
        root.ReuseCopies = true;
        return root;
    }

    /// <summary>A small flash where a projectile ends.</summary>
    public static GameObject Hit(Runtime rt, Color color)
    {
        var root = rt.NewTemplate("Hit effect");
        var ring = Parts.Shape(root, "Flash", ShapeKind.Ring, color.Lighter(0.5f), new Vector2(0.45f), DrawOrder.Effect);
        ring.Thickness = 0.45f;
        root.AddComponent(new EffectPulse { lifetime = 0.2f, startScale = 0.5f, endScale = 1.3f });
        root.ReuseCopies = true;
        return root;
    }

    /// <summary>The damage number and its holder, registered among the resources as "GameAssets".</summary>
    public static GameObject DamageNumbers(Runtime rt)
    {
        var popup = rt.NewTemplate("Damage number");
        popup.AddComponent(new TextRenderer3D { Size = 0.6f, Color = new Color(255, 236, 150) });
        // Half a second of hits on one enemy add up: numbers then rise about a line apart.
        popup.AddComponent(new DamagePopup { disTimeMax = 0.8f, mergeSeconds = 0.5f, riseSpeed = 1.4f, fadeShare = 0.4f });
        popup.ReuseCopies = true;
        var assets = rt.NewTemplate("GameAssets");
        assets.AddComponent(new GameAssets { pfDamagePopup = popup.Transform });
        return assets;
    }
}
