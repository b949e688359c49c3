namespace Trio.Game.WaterSort.Content;

/// <summary>
/// The liquid material of a bottle. It draws four colour bands "_C1" (bottom) to "_C4" up to the level
/// "_FillAmount" (0 empty, 0.25 per layer, 1 four layers), measured straight up in the world from the lowest
/// corner of the liquid column, so the surface and the bands stay level while the bottle tilts ("_Tilt", degrees,
/// counter-clockwise). "_SARM" scales that height for the tilt so a full bottle still reads full. "_Aspect" is the
/// sprite's width over its height; "_Bottom" and "_Top" bound the four layers in sprite heights from the bottom.
/// </summary>
public static class LiquidShader
{
    public const string Name = "watersort/liquid";

    public const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _FillAmount;
        uniform vec4 _C1;
        uniform vec4 _C2;
        uniform vec4 _C3;
        uniform vec4 _C4;
        uniform float _SARM;
        uniform float _Tilt;
        uniform float _Aspect;
        uniform float _Bottom;
        uniform float _Top;
        out vec4 finalColor;

        void main()
        {
            vec4 mask = texture(texture0, fragTexCoord);
            if (mask.a <= 0.003 || _FillAmount <= 0.001) discard;
            float H = max(_Top - _Bottom, 0.0001);
            float hw = 0.5 * _Aspect;
            vec2 p = vec2((fragTexCoord.x - 0.5) * _Aspect, (1.0 - fragTexCoord.y) - _Bottom);
            float a = radians(_Tilt);
            float s = sin(a);
            float c = cos(a);
            float h = p.x * s + p.y * c + hw * abs(s);
            float level = h * _SARM / H;
            if (level >= _FillAmount) discard;
            float b = clamp(floor(level * 4.0), 0.0, 3.0);
            vec4 col = b < 0.5 ? _C1 : (b < 1.5 ? _C2 : (b < 2.5 ? _C3 : _C4));
            float surface = 1.0 - smoothstep(0.0, 0.03, _FillAmount - level);
            vec3 rgb = col.rgb * mask.rgb;
            rgb = mix(rgb, min(col.rgb * 1.25 + 0.12, vec3(1.0)), surface * 0.7);
            finalColor = vec4(rgb, mask.a) * fragColor;
        }
        """;

    public static Trio.Engine.Material Create(float aspect, float bottom, float top)
    {
        var m = new Trio.Engine.Material(Name, Source);
        m.SetFloat("_Aspect", aspect);
        m.SetFloat("_Bottom", bottom);
        m.SetFloat("_Top", top);
        m.SetFloat("_FillAmount", 0);
        m.SetFloat("_SARM", 1);
        m.SetFloat("_Tilt", 0);
        return m;
    }
}
