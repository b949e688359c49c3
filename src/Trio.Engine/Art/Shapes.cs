using System.Numerics;
using System.Runtime.CompilerServices;

namespace Trio.Engine;

public enum FillRule { NonZero, EvenOdd }

internal enum SdfKind : byte { Circle, Ellipse, RoundRect, Capsule, Arc, Polygon }
