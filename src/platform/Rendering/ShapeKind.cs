namespace Polyguard.Platform.Rendering;

/// <summary>The flat shapes a <see cref="ShapeRenderer2D"/> draws.</summary>
public enum ShapeKind { Circle, RegularPolygon, Rectangle, Ring, Line }
