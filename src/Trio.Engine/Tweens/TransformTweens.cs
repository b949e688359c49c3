/*
 * Selects the transform value that TransformAccess reads and writes.
 */
namespace Trio.Engine;

internal enum TransformProp { Position, LocalPosition, Scale, Rotation, LocalRotation }
