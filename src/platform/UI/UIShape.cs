namespace Polyguard.Platform.UI;

/// <summary>What an image draws. Rectangles fill the rect; the other shapes sit centred in the
/// largest square that fits it, pointing up, so a kind's shape keeps its proportions.</summary>
public enum UIShape
{
    Rectangle,
    /// <summary>A rectangle with corners rounded by <see cref="UIImage.CornerRadius"/>.</summary>
    RoundedRect,
    Circle,
    /// <summary>A circle outline, a tenth of its diameter thick.</summary>
    Ring,
    Triangle,
    Square,
    Pentagon,
    Hexagon,
    /// <summary>A square turned 45 degrees (the gem of the diamond currency).</summary>
    Diamond,
    /// <summary>An upward arrow; a negative y scale turns it down.</summary>
    Arrow,
    /// <summary>A heart, its point down (the match's hearts).</summary>
    Heart,
}
