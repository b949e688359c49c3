/*
 * Passes every call straight to Layers, which does the lookups; nothing is stored or checked here.
 */
namespace Trio.Engine;

/// <summary>Layer masks by name.</summary>
public static class LayerMask
{
    public static int GetMask(params string[] layerNames) => Layers.GetMask(layerNames);
    public static int NameToLayer(string name) => Layers.NameToLayer(name);
    public static string LayerToName(int layer) => Layers.LayerToName(layer);
}
