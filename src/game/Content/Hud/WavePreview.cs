using System.Globalization;
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The top bar's wave block beside the wave number: while the countdown runs it is a button that calls the next
/// wave now for a bonus; while a wave is fought it shows the enemies of the wave left. Beside it, the next wave:
/// its kind, how many come and the health each starts with. Texts are made only when what they show changes.
/// </summary>
public class WavePreview : Component
{
    public UIButton? call;
    public UIText? caption;
    public UIText? countdown;
    public UIText? left;
    public UIImage? kindIcon;
    public UIText? kindName;
    public UIText? kindHealth;
    public UIText? extras;
    public GameObject? next;

    static readonly NumberTexts CallTexts = new("call +"), LeftTexts = new("");

    [RuntimeState] WaveSpawner? spawner;
    int shownWave = -1;
    float shownBonus = -1f;
    bool shownCounting;

    /// <summary>Builds the block into <paramref name="wave"/> (the wave number's group) and the preview into <paramref name="bar"/>.</summary>
    public static WavePreview Build(GameObject bar, GameObject wave)
    {
        var preview = wave.AddComponent(new WavePreview());
        // The button first, so the labels are drawn over it.
        preview.call = Ui.Button(wave, "Call", "", new Vector2(64f, 0f), new Vector2(116f, 56f), new Color(46, 120, 82), preview, nameof(CallNextWave));
        preview.caption = Ui.Label(wave, "Next", "next in", new Vector2(64f, -12f), new Vector2(110f, 20f), 16f, Palette.Ink);
        preview.countdown = Ui.Label(wave, "Countdown", "02.00", new Vector2(64f, 10f), new Vector2(110f, 28f), 26f, Palette.Coin);
        // Its hundredths tick every frame: drawn afresh each frame, not into the interface's kept picture.
        preview.countdown.GetComponent<UIRect>()!.Live = true;
        preview.left = Ui.Label(wave, "Left", "", new Vector2(64f, 10f), new Vector2(110f, 28f), 26f, Palette.Ink);
        preview.left.GameObject.SetActive(false);

        var block = Ui.Rect(bar, "Next wave", new Vector2(0.5f), new Vector2(0.5f), new Vector2(286f, 0f), new Vector2(224f, 54f)).GameObject;
        block.AddComponent(new UIImage { Color = new Color(34, 42, 60), Shape = UIShape.RoundedRect, CornerRadius = 12f, RaycastTarget = true });
        Ui.Label(block, "Caption", "NEXT", new Vector2(-86f, -14f), new Vector2(44f, 18f), 13f, Palette.Muted);
        preview.kindIcon = Ui.Image(block, "Kind", new Vector2(-86f, 8f), new Vector2(26f), Palette.Neutral, UIShape.Circle);
        preview.kindName = Ui.Label(block, "Count", "", new Vector2(22f, -11f), new Vector2(168f, 24f), 18f, Palette.Ink, UITextAlignment.Left);
        preview.kindHealth = Ui.Label(block, "Health", "", new Vector2(22f, 12f), new Vector2(168f, 20f), 15f, Palette.BarHealth, UITextAlignment.Left);
        preview.extras = Ui.Label(block, "Extras", "+ extras", new Vector2(76f, -11f), new Vector2(60f, 20f), 13f, Palette.Muted, UITextAlignment.Right);
        preview.extras.GameObject.SetActive(false);
        preview.next = block;
        return preview;
    }

    /// <summary>Bound to the countdown's button: the next wave comes now, for coins.</summary>
    public void CallNextWave() => Spawner()?.CallNextWave();

    protected override void OnFrame()
    {
        var s = Spawner();
        if (s == null) return;
        var counting = s.CountingDown && GlobalData.Heart > 0f;
        if (counting != shownCounting || shownBonus < 0f)
        {
            shownCounting = counting;
            countdown?.GameObject.SetActive(counting);
            left?.GameObject.SetActive(!counting);
            call?.GameObject.SetActive(counting);
            shownBonus = counting ? -1f : 0f;
            if (!counting && caption != null) caption.Text = "left";
        }
        if (counting)
        {
            var bonus = WaveSpawner.EarlyCallBonus(s.countdown, s.waveIndex);
            if (bonus != shownBonus)
            {
                shownBonus = bonus;
                if (caption != null) caption.Text = CallTexts.Of((int)bonus);
            }
        }
        else if (left != null) left.Text = LeftTexts.Of(Math.Max(0, WaveSpawner.EnemiesAlive));
        // While a wave is being spawned its index has not moved on yet: the next one is after it.
        Describe(s, s.IsSpawning ? s.waveIndex + 1 : s.waveIndex);
    }

    void Describe(WaveSpawner s, int index)
    {
        extras?.GameObject.SetActive(s.rs != null && s.rs.Enabled);
        if (index == shownWave) return;
        shownWave = index;
        var wave = index >= 0 && index < s.waves.Length ? s.waves[index] : null;
        next?.SetActive(wave != null);
        if (wave?.enemy == null) return;
        var (name, colour, shape) = Look(wave.enemy);
        var enemy = wave.enemy.GetComponent<Enemy>();
        var health = enemy == null ? 0f : MathF.Round(enemy.startHealth * Enemy.MapHealthFactor(Runtime.ActiveSceneIndex) * WaveSpawner.HealthFactorAt(index));
        if (kindName != null) kindName.Text = wave.count.ToString(CultureInfo.InvariantCulture) + " x " + name;
        if (kindHealth != null) kindHealth.Text = "health " + health.ToString("0", CultureInfo.InvariantCulture) + " each";
        if (kindIcon != null)
        {
            kindIcon.Color = colour;
            kindIcon.Shape = shape;
        }
    }

    /// <summary>The kind's name and look, from the body its template draws (the rim first, then the shape, named for the kind).</summary>
    static (string Name, Color Colour, UIShape Shape) Look(GameObject template)
    {
        var body = template.FindChild("Body");
        var shape = body != null && body.Transform.ChildCount > 1 ? body.Transform.GetChild(1).GameObject.GetComponent<ShapeRenderer2D>() : null;
        if (shape == null) return (template.Name, Palette.Neutral, UIShape.Circle);
        var ui = shape.Shape switch
        {
            ShapeKind.Rectangle => UIShape.Square,
            ShapeKind.RegularPolygon => shape.Sides switch { 3 => UIShape.Triangle, 4 => UIShape.Diamond, 5 => UIShape.Pentagon, _ => UIShape.Hexagon },
            _ => UIShape.Circle,
        };
        return (shape.GameObject.Name, shape.Color, ui);
    }

    WaveSpawner? Spawner()
    {
        if (spawner == null || !spawner.GameObject.Exists)
        {
            spawner = Runtime.FindWithTag(Tags.WaveSpawner)?.GetComponent<WaveSpawner>();
            shownWave = -1;
            shownBonus = -1f;
        }
        return spawner;
    }
}
