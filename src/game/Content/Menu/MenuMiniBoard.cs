using System.Numerics;
using Polyguard.Game.Content.Maps;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// A map drawn small on its card: ground, the road along the map's path, trees, rocks and the base at the
/// path's end. World points map to the board as the map's own camera frames them (20 units tall, 16:9).
/// </summary>
public static class MenuMiniBoard
{
    const float ViewHeight = 20f;

    public static GameObject Green(GameObject card, string name, Vector2 position, Vector2 size) =>
        Build(card, name, position, size, MenuBoardTheme.Green, MapLayout.PathPoints, MapLayout.Trees, MapLayout.Rocks, []);

    public static GameObject Snowy(GameObject card, string name, Vector2 position, Vector2 size) =>
        Build(card, name, position, size, MenuBoardTheme.Snowy, SnowyMapLayout.PathPoints, SnowyMapLayout.Pines, SnowyMapLayout.Rocks,
            SnowyMapLayout.Lake);

    static GameObject Build(GameObject card, string name, Vector2 position, Vector2 size, MenuBoardTheme theme,
        Vector3[] path, Vector3[] trees, Vector3[] rocks, Vector3[] lake)
    {
        var board = Ui.Centred(card, name, position, size);
        board.ClipChildren = true;
        var o = board.GameObject;
        o.AddComponent(new UIImage { Color = theme.Ground, Shape = UIShape.RoundedRect, CornerRadius = 12f, RaycastTarget = false });
        var k = size.Y / ViewHeight;

        // Mown stripes, as the map's checkered ground reads from afar.
        for (var x = -size.X * 0.5f + 24f; x < size.X * 0.5f; x += 48f)
            Ui.Image(o, "Stripe", new Vector2(x, 0f), new Vector2(24f, size.Y), theme.GroundStripe, UIShape.Rectangle);
        if (lake.Length > 0) Lake(o, lake, k);

        var road = MapLayout.RoadWidth * k;
        for (var i = 0; i + 1 < path.Length; i++) Segment(o, path[i], path[i + 1], k, road + 4f, theme.RoadEdge);
        for (var i = 0; i + 1 < path.Length; i++) Segment(o, path[i], path[i + 1], k, road, theme.Road);
        for (var i = 0; i + 1 < path.Length; i++) Segment(o, path[i], path[i + 1], k, 2f, theme.RoadLine);

        for (var i = 0; i < rocks.Length; i++)
            Ui.Image(o, "Rock", At(rocks[i], k), new Vector2(rocks[i].Z * 2f * k), theme.Rock, UIShape.Pentagon);
        for (var i = 0; i < trees.Length; i++)
        {
            var d = trees[i].Z * 2f * k;
            var tree = Ui.Image(o, "Tree", At(trees[i], k), new Vector2(d), theme.Tree, theme.TreeShape);
            Ui.Image(tree.GameObject, "Light", new Vector2(-d * 0.12f, -d * 0.1f), new Vector2(d * 0.5f), theme.TreeLight, theme.TreeShape);
        }

        var end = At(path[^1], k);
        Ui.Image(o, "Base", end, new Vector2(2.4f * k), new Color(250, 250, 255), UIShape.Square);
        Ui.Image(o, "Base heart", end, new Vector2(1.5f * k), theme.Base, UIShape.Diamond);
        return o;
    }

    // A frozen lake of overlapping rounds (x, y, radius), paler than the road and without its kerbs.
    static void Lake(GameObject board, Vector3[] rounds, float k)
    {
        foreach (var r in rounds) Ui.Image(board, "Shore", At(r, k), new Vector2((r.Z + 0.35f) * 2f * k), new Color(150, 190, 232), UIShape.Circle);
        foreach (var r in rounds) Ui.Image(board, "Ice", At(r, k), new Vector2(r.Z * 2f * k), new Color(204, 230, 252), UIShape.Circle);
        // A glint up and left of the largest round's centre, as the light falls on the board.
        var big = rounds[0];
        for (var i = 1; i < rounds.Length; i++)
            if (rounds[i].Z > big.Z) big = rounds[i];
        var glint = new Vector3(big.X - big.Z * 0.2f, big.Y + big.Z * 0.35f, 0f);
        Ui.Image(board, "Glint", At(glint, k), new Vector2(big.Z * 0.8f * k, 0.25f * k), Color.White, UIShape.RoundedRect, 0.12f * k);
        Ui.Image(board, "Glint", At(glint + new Vector3(big.Z * 0.3f, -big.Z * 0.3f, 0f), k), new Vector2(big.Z * 0.5f * k, 0.25f * k),
            Color.White, UIShape.RoundedRect, 0.12f * k);
    }

    // Board pixels from the board's centre, y down, for a world point of the map.
    static Vector2 At(Vector3 world, float k) => new(world.X * k, -world.Y * k);

    // The paths run along the axes, so a segment is a rectangle grown by half the width at each end to close the corners.
    static void Segment(GameObject board, Vector3 a, Vector3 b, float k, float width, Color color)
    {
        var pa = At(a, k);
        var pb = At(b, k);
        var size = new Vector2(MathF.Abs(pb.X - pa.X) + width, MathF.Abs(pb.Y - pa.Y) + width);
        Ui.Image(board, "Road", (pa + pb) * 0.5f, size, color, UIShape.Rectangle);
    }
}
