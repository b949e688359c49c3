namespace Trio.Engine;

public enum MovementType : byte
{
    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
    Unrestricted,
}
