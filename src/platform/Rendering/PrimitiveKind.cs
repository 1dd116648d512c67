namespace Polyguard.Platform.Rendering;

/// <summary>
/// The solids a <see cref="MeshRenderer3D"/> draws, each centred on its object: a unit box, a sphere of
/// diameter 1, a capsule and a cylinder of diameter 1 and height 2 along y, and a 1 x 1 plane in x-z facing up.
/// </summary>
public enum PrimitiveKind { Box, Sphere, Capsule, Cylinder, Plane }
