using System.Globalization;
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Hero;

/// <summary>A floating damage number: shows an amount where it was made, for <see cref="disTimeMax"/> seconds of game time.</summary>
public class DamagePopup : Component
{
    // Hits mostly repeat the same amounts, so the last text is kept rather than formatted again.
    static float lastAmount = float.NaN;
    static string lastText = "";

    public float disTime;
    public float disTimeMax = 1f;
    public TextRenderer3D? textMesh;

    /// <summary>Shows <paramref name="dMG"/> at <paramref name="position"/>; null when there is no damage number template.</summary>
    public static DamagePopup? Create(Vector3 position, float dMG)
    {
        var template = GameAssets.i?.pfDamagePopup;
        if (template == null) return null;
        var popup = template.GameObject.Runtime.Spawn(template.GameObject, position, Quaternion.Identity).GetComponent<DamagePopup>();
        popup?.Setup(dMG);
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
        if (BitConverter.SingleToInt32Bits(amount) != BitConverter.SingleToInt32Bits(lastAmount))
        {
            lastAmount = amount;
            lastText = amount.ToString("G7", CultureInfo.InvariantCulture);
        }
        return lastText;
    }

    protected override void OnCreated()
    {
        textMesh = GetComponent<TextRenderer3D>();
        disTime = disTimeMax;
    }

    protected override void OnFrame()
    {
        disTime -= Clock.DeltaTime;
        if (disTime <= 0f) Remove(GameObject);
    }
}
