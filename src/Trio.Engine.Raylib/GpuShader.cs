using R = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Trio.Engine.RaylibHost;

/// <summary>A compiled material shader and its uniform locations by property name.</summary>
sealed unsafe class GpuShader
{
    public RL.Shader shader;
    public bool ok;
    public DeviceResources owner = null!;
    readonly Dictionary<string, int> locations = new();

    public int Location(string property)
    {
        if (locations.TryGetValue(property, out var loc)) return loc;
        loc = R.GetShaderLocation(shader, property);
        locations[property] = loc;
        return loc;
    }
}
