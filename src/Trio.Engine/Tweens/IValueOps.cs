namespace Trio.Engine;

/// <summary>Arithmetic a value tween needs of its value type.</summary>
internal interface IValueOps<T>
{
    T Lerp(T a, T b, float t);
    T Add(T a, T b);
    T Sub(T a, T b);
}
