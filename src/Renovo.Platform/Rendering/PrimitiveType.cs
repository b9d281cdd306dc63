namespace Renovo.Platform;

/// <summary>The built-in unit meshes (each fits a 1 × 1 × 1 box centred on the origin; Plane is 10 × 10 flat).</summary>
public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Cone, Quad, Plane }
