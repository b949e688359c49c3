/*
 * Finds by reflection, once per component type, which frame hooks it overrides;
 * Runtime.ComponentAdded reads the cached bits to pick the update lists a component joins.
 */
namespace Trio.Engine;

/// <summary>Which per-frame hooks a component type overrides, so idle ones cost nothing.</summary>
internal static class HookMask
{
    public const int Update = 1, Fixed = 2, Late = 4;
    static readonly Dictionary<Type, int> cache = new();

    public static int Of(Type t)
    {
        if (cache.TryGetValue(t, out var m)) return m;
        // Bits combine: overriding Update and LateUpdate gives 1 | 4 = 5.
        m = 0;
        if (Overrides(t, "Update")) m |= Update;
        if (Overrides(t, "FixedUpdate")) m |= Fixed;
        if (Overrides(t, "LateUpdate")) m |= Late;
        cache[t] = m;
        return m;
    }

    static bool Overrides(Type t, string name)
    {
        var mi = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too; Component's own empty
        // body does not.
        return mi != null && mi.DeclaringType != typeof(Component);
    }
}
