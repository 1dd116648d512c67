namespace Polyguard.Platform.UI;

/// <summary>A flat shape filling its rect, partly when <see cref="FillAmount"/> is below 1 (health bars, cooldowns).</summary>
public sealed class UIImage : UIGraphic
{
    float fillAmount = 1f;

    public UIShape Shape { get; set; } = UIShape.Rectangle;

    /// <summary>0..1; how much of the shape is shown, along <see cref="FillMethod"/>.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    public UIFillMethod FillMethod { get; set; } = UIFillMethod.Horizontal;

    /// <summary>Corner radius of a rounded rectangle, in reference pixels.</summary>
    public float CornerRadius { get; set; } = 8f;
}
