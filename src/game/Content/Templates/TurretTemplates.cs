/*
 * Turns a TurretDesign and a ready projectile template into one turret template. Build makes the
 * root, hangs the body, gun and range ring under it as children, and adds turretFunc last, because
 * that component is handed the gun and muzzle transforms BuildGun returns. The design's numbers
 * are copied into its fields here, so a later change to the design does not reach a template
 * already built.
 */
using System.Numerics;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Templates;

/// <summary>
/// Builds turret templates: a plate with the kind's shape in its colour, a gun that turns to the target
/// with one or two barrels, a box in front of the ground so nothing else can be dropped on it, and the
/// range ring shown with its menu (built by <see cref="TurretMenus"/>).
/// </summary>
public static class TurretTemplates
{
    public const float BodySize = 1.05f;

    public static GameObject Build(Runtime rt, TurretDesign design, GameObject projectile)
    {
        var root = rt.NewTemplate("Turret " + design.Name);
        root.Tag = Tags.Turret;
        root.AddComponent<ParentManager>();
        // The drop's ray meets this before the ground: no turret lands on another.
        root.AddComponent(new BoxCollider3D { Size = new Vector3(BodySize, BodySize, 0.4f), Center = new Vector3(0f, 0f, 0.2f) });
        BuildBody(root, design);
        var gun = BuildGun(root, design, out var muzzle, out var muzzle2);
        // Ring and area are sized by diameter: a Range of 5 makes them 10 units across.
        var ring = Parts.Shape(root, "Range ring", ShapeKind.Ring, design.Colour.Tint().WithAlpha(150), new Vector2(design.Range * 2f),
            DrawOrder.Range, new Vector3(0f, 0f, 0.3f));
        ring.Thickness = 0.03f;
        Parts.Shape(ring.GameObject, "Range area", ShapeKind.Circle, design.Colour.Tint().WithAlpha(28), new Vector2(design.Range * 2f), DrawOrder.Range);
        // The area is a child of the ring, so switching the ring off hides both.
        ring.GameObject.SetActive(false);
        // Speed becomes a push: 14 units per second gives a Force of 14 x 1 / 0.02 = 700. A
        // Neutral design leaves all three colour flags false, yet theTurretColor still holds its
        // Kind, which for the bar turret is YellowTriangle.
        root.AddComponent(new turretFunc
        {
            Range = design.Range,
            FireRate = design.FireRate,
            Force = ProjectileTemplates.ForceFor(design.Speed),
            doubleBarrel = design.DoubleBarrel,
            bullet = projectile,
            Gun = gun,
            Shootpoint = muzzle,
            Shootpoint2 = muzzle2,
            Yellow = design.Colour == TurretColour.Yellow,
            Red = design.Colour == TurretColour.Red,
            Purple = design.Colour == TurretColour.Purple,
            theTurretColor = design.Kind,
        });
        return root;
    }

    static void BuildBody(GameObject root, TurretDesign design)
    {
        var body = Parts.Child(root, "Body", new Vector3(0f, 0f, 0.1f));
        Parts.Shape(body, "Shadow", ShapeKind.Circle, new Color(0, 0, 0, 60), new Vector2(BodySize * 1.15f), DrawOrder.Turret, new Vector3(0.08f, -0.1f, 0.05f));
        Parts.Shape(body, "Plate", ShapeKind.Circle, new Color(52, 58, 74), new Vector2(BodySize), DrawOrder.Turret);
        var c = design.Colour.Tint();
        var size = BodySize * 0.86f;
        // The scale adjusts each shape's size on the same plate: a square gets 1.05 x 0.86 x 0.8,
        // about 0.72. Hexagon takes the default arm.
        var (kind, sides, scale) = design.Shape switch
        {
            TurretShape.Circle => (ShapeKind.Circle, 0, 0.92f),
            TurretShape.Triangle => (ShapeKind.RegularPolygon, 3, 1.12f),
            TurretShape.Square => (ShapeKind.Rectangle, 4, 0.8f),
            TurretShape.Penta => (ShapeKind.RegularPolygon, 5, 1f),
            _ => (ShapeKind.RegularPolygon, 6, 0.95f),
        };
        Parts.Outlined(body, design.Name, kind, sides, c, size * scale, DrawOrder.Turret + 1, rim: 0.07f);
        Parts.Shape(body, "Hub", ShapeKind.Circle, c.Darker(0.6f), new Vector2(0.34f), DrawOrder.Turret + 2);
    }

    /// <summary>
    /// Barrels extend along the gun's local +Y, so turning the gun carries the tips and muzzles
    /// with it.
    /// </summary>
    static GameObject BuildGun(GameObject root, TurretDesign design, out Transform muzzle, out Transform muzzle2)
    {
        var gun = Parts.Child(root, "Gun", new Vector3(0f, 0f, -0.05f));
        var metal = new Color(70, 76, 92);
        var tip = design.Colour.Tint().Lighter(0.2f);
        var length = design.Shape == TurretShape.Triangle ? 0.95f : 0.72f;
        var offsets = design.DoubleBarrel ? new[] { -0.15f, 0.15f } : new[] { 0f };
        var width = design.DoubleBarrel ? 0.16f : 0.22f;
        foreach (var x in offsets)
        {
            // Centred at half its length, the barrel starts at the gun's pivot, and a change of
            // length moves only the far end.
            Parts.Shape(gun, "Barrel", ShapeKind.Rectangle, metal, new Vector2(width, length), DrawOrder.Turret + 3, new Vector3(x, length * 0.5f, 0f));
            Parts.Shape(gun, "Tip", ShapeKind.Rectangle, tip, new Vector2(width + 0.04f, 0.12f), DrawOrder.Turret + 4, new Vector3(x, length - 0.02f, 0f));
        }
        Parts.Shape(gun, "Cap", ShapeKind.Circle, new Color(230, 234, 244), new Vector2(0.22f), DrawOrder.Turret + 4);
        // Muzzles sit 0.1 beyond the barrel length: y is 1.05 for triangles, 0.82 otherwise. With
        // one barrel, first and last offset are the same, so both muzzles share x = 0 and neither
        // is null; with two they are at -0.15 and 0.15.
        muzzle = Parts.Child(gun, "Muzzle", new Vector3(offsets[0], length + 0.1f, 0f)).Transform;
        muzzle2 = Parts.Child(gun, "Muzzle 2", new Vector3(offsets[^1], length + 0.1f, 0f)).Transform;
        return gun;
    }
}
