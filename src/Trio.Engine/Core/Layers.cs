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
        // Game layers at fixed indices, so masks and dumps read the same in every run.
        names[8] = "ball";
        names[9] = "Ball2";
        names[10] = "canDraw";
        names[11] = "Drawing";
        names[12] = "Wall";
        names[13] = "enemy";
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
