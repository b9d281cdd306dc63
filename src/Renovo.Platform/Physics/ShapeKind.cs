namespace Renovo.Platform;

/// <summary>The two solids the narrow phase knows: a sphere is a capsule with no length.</summary>
internal enum ShapeKind { Box, Capsule }
