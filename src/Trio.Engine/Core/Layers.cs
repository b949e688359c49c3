namespace Trio.Engine;

/// <summary>Layer names to indices (0..31). Physics and the UI ray cast filter by layer masks.</summary>
public static class Layers
{
    static readonly string?[] names = new string?[32];

    static Layers() => Reset();

    internal static void Reset()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Names a layer at a fixed index (8..31), so masks and dumps read the same in every run.</summary>
    public static void Define(int index, string name)
    {
        if (index is < 8 or > 31) { Log.Error($"layer '{name}': index {index} is outside 8..31"); return; }
        names[index] = name;
    }

    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    /// <summary>Index of a layer; a new name takes the next free index.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (names[i] == name) return i;
        for (int i = 8; i < 32; i++)
            if (names[i] == null) { names[i] = name; return i; }
        Log.Error($"no free layer for '{name}'");
        return 0;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    /// <summary>Mask with the bits of the named layers.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int m = 0;
        foreach (var n in layerNames) m |= 1 << NameToLayer(n);
        return m;
    }

    public const int AllLayers = ~0;
}
