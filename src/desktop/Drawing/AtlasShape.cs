namespace Polyguard.Desktop.Drawing;

/// <summary>The outlines the shape atlas holds; each is drawn as a textured quad.</summary>
public enum AtlasShape { Rectangle, Circle, Polygon, Ring, Diamond, Arrow, Heart }
