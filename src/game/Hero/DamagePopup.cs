using System.Globalization;
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Hero;

/// <summary>
/// A floating damage number: shows an amount where it was made, for <see cref="disTimeMax"/> seconds of game time,
/// rising and fading in its text renderer; <see cref="DamageNumberEnds"/> ends it.
/// Hits on one target may add up in one number (<see cref="mergeSeconds"/>), so a crowd under fire shows a few
/// rising totals per enemy rather than a pile of numbers.
/// </summary>
public class DamagePopup : Component
{
    // Hits repeat a few amounts (one per kind of shot), so recent texts are kept rather than formatted again.
    const int KeptTexts = 32;
    static int[] keptBits = new int[KeptTexts];
    static string?[] keptTexts = new string?[KeptTexts];
    static int nextKept;
    // The number each target's hits add to while it is young enough; entries go when their number ends. An enemy
    // keeps its own (Enemy.openNumber): a crowd under fire is hit hundreds of times a frame.
    static Dictionary<GameObject, DamagePopup> openOver = new();

    public float disTimeMax = 1f;
    public TextRenderer3D? textMesh;
    /// <summary>Hits on one target within this many seconds of its number's first add to that number; 0 gives every hit its own.</summary>
    public float mergeSeconds;
    /// <summary>How fast the number rises at first, slowing as it ages; 0 keeps it where it was made.</summary>
    public float riseSpeed;
    /// <summary>The last share of its time over which it fades out; 0 keeps its colour.</summary>
    public float fadeShare;

    [RuntimeState] float total;
    [RuntimeState] float openedAt;
    [RuntimeState] GameObject? over;
    [RuntimeState] Enemy? overEnemy;

    /// <summary>Shows <paramref name="dMG"/> at <paramref name="position"/>; null when there is no damage number template.</summary>
    public static DamagePopup? Create(Vector3 position, float dMG) => Create(position, dMG, null);

    /// <summary>
    /// Shows <paramref name="dMG"/> at <paramref name="position"/>, a hit on <paramref name="over"/>: while that target's
    /// last number is younger than its merge time, the amount adds to it instead and that number is returned.
    /// </summary>
    public static DamagePopup? Create(Vector3 position, float dMG, GameObject? over)
    {
        if (over == null) return Spawn(position, dMG, null, null);
        var enemy = over.GetComponent<Enemy>();
        return Merge(over, enemy, dMG) ?? Spawn(position, dMG, over, enemy);
    }

    /// <summary>
    /// A hit of <paramref name="dMG"/> on <paramref name="over"/>, shown where it stands: as <see cref="Create(Vector3, float, GameObject)"/>,
    /// its place read only when a new number is made (most hits on a crowd add to one).
    /// </summary>
    public static DamagePopup? Hit(GameObject over, float dMG)
    {
        var enemy = over.GetComponent<Enemy>();
        return Merge(over, enemy, dMG) ?? Spawn(over.Transform.Position, dMG, over, enemy);
    }

    /// <summary>A hit of <paramref name="dMG"/> on <paramref name="enemy"/>: as <see cref="Hit(GameObject, float)"/>.</summary>
    public static DamagePopup? Hit(Enemy enemy, float dMG)
    {
        var over = enemy.GameObject;
        return Merge(over, enemy, dMG) ?? Spawn(over.Transform.Position, dMG, over, enemy);
    }

    // The target's open number, if young enough, after adding the amount. A number is kept only while it is on (it
    // leaves when disabled), and it names that number's target until then.
    static DamagePopup? Merge(GameObject over, Enemy? enemy, float dMG)
    {
        DamagePopup? popup;
        if (enemy != null) popup = enemy.openNumber;
        else openOver.TryGetValue(over, out popup);
        if (popup == null || popup.over != over || over.Runtime.Clock.Time - popup.openedAt > popup.mergeSeconds) return null;
        popup.Add(dMG);
        return popup;
    }

    static DamagePopup? Spawn(Vector3 position, float dMG, GameObject? over, Enemy? enemy)
    {
        var template = GameAssets.i?.pfDamagePopup;
        if (template == null) return null;
        var popup = template.GameObject.Runtime.Spawn(template.GameObject, position, Quaternion.Identity).GetComponent<DamagePopup>();
        if (popup == null) return null;
        popup.Setup(dMG);
        popup.total = dMG;
        if (over != null && popup.mergeSeconds > 0f)
        {
            popup.over = over;
            popup.openedAt = popup.Clock.Time;
            if (enemy != null)
            {
                popup.overEnemy = enemy;
                enemy.openNumber = popup;
            }
            else openOver[over] = popup;
        }
        return popup;
    }

    /// <summary>Sets the number shown.</summary>
    public void Setup(float dMG)
    {
        if (textMesh != null) textMesh.Text = TextOf(dMG);
    }

    /// <summary>General format, invariant: 45 reads "45", 13.5 reads "13.5".</summary>
    public static string TextOf(float amount)
    {
        var bits = BitConverter.SingleToInt32Bits(amount);
        for (var i = 0; i < KeptTexts; i++)
            if (keptBits[i] == bits && keptTexts[i] is { } kept) return kept;
        var text = amount.ToString("G7", CultureInfo.InvariantCulture);
        keptBits[nextKept] = bits;
        keptTexts[nextKept] = text;
        nextKept = (nextKept + 1) % KeptTexts;
        return text;
    }

    protected override void OnCreated()
    {
        textMesh = GetComponent<TextRenderer3D>();
        // The text rises and fades by itself where it is read; all numbers are ended in one call.
        textMesh?.Float(riseSpeed, fadeShare, disTimeMax);
        DamageNumberEnds.After(GameObject, disTimeMax);
    }

    protected override void OnDisabled()
    {
        if (overEnemy != null)
        {
            if (overEnemy.openNumber == this) overEnemy.openNumber = null;
        }
        else if (over != null && openOver.TryGetValue(over, out var open) && open == this) openOver.Remove(over);
        over = null;
        overEnemy = null;
    }

    // The total changes with every hit of a burst; its text is written only when drawn.
    void Add(float dMG)
    {
        total += dMG;
        textMesh?.SetNumber(total, "G7");
    }
}
