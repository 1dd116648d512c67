namespace Polyguard.Platform.UI;

/// <summary>A flat shape filling its rect, partly when <see cref="FillAmount"/> is below 1 (health bars, cooldowns).</summary>
public sealed class UIImage : UIGraphic
{
    float fillAmount = 1f;
    UIShape shape = UIShape.Rectangle;
    UIFillMethod fillMethod = UIFillMethod.Horizontal;
    float cornerRadius = 8f;

    public UIShape Shape { get => shape; set => Set(ref shape, value); }

    /// <summary>0..1; how much of the shape is shown, along <see cref="FillMethod"/>.</summary>
    public float FillAmount { get => fillAmount; set => Set(ref fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f)); }

    public UIFillMethod FillMethod { get => fillMethod; set => Set(ref fillMethod, value); }

    /// <summary>Corner radius of a rounded rectangle, in reference pixels.</summary>
    public float CornerRadius { get => cornerRadius; set => Set(ref cornerRadius, value); }
}
