namespace Trio.Engine;

/// <summary>A shader with named float and colour properties that become its uniforms.</summary>
public sealed class Material
{
    public readonly string name;
    /// <summary>GLSL 330 fragment source; null draws the plain texture.</summary>
    public readonly string? fragmentShader;
    internal readonly Dictionary<string, float> floats = new();
    internal readonly Dictionary<string, Color> colors = new();
    internal object? deviceHandle;

    public Material(string name, string? fragmentShader = null) { this.name = name; this.fragmentShader = fragmentShader; }

    /// <summary>A copy with its own property values (one per drawn object).</summary>
    public Material Clone()
    {
        var m = new Material(name, fragmentShader) { deviceHandle = deviceHandle };
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        return m;
    }

    public void SetFloat(string property, float v) => floats[property] = v;
    public float GetFloat(string property) => floats.GetValueOrDefault(property);
    public void SetColor(string property, Color c) => colors[property] = c;
    public Color GetColor(string property) => colors.GetValueOrDefault(property, Color.white);
    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property);
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
}
