/*
 * Two plain enums; only SdfKind is stored as a byte.
 */
namespace Trio.Engine;

public enum FillRule { NonZero, EvenOdd }

internal enum SdfKind : byte { Circle, Ellipse, RoundRect, Capsule, Arc, Polygon }
