using RL = Raylib_cs;

namespace Trio.Engine.RaylibHost;

/// <summary>A loaded font with a glyph lookup that does not search per character.</summary>
sealed unsafe class GpuFont
{
    public RL.Font font;
    public bool ownsFont;
    public float spacingPerSize;
    public DeviceResources owner = null!;
    readonly int[] ascii = new int[128];
    readonly Dictionary<int, int> others = new();
    int fallback;

    public void BuildIndex()
    {
        Array.Fill(ascii, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < 128) ascii[cp] = i; else others[cp] = i;
        }
        fallback = ascii['?'] >= 0 ? ascii['?'] : 0;
    }

    public int Glyph(int codepoint)
    {
        if ((uint)codepoint < 128u) { int i = ascii[codepoint]; return i >= 0 ? i : fallback; }
        return others.TryGetValue(codepoint, out var g) ? g : fallback;
    }

    /// <summary>Whether the font drew this character (else it draws as the fallback).</summary>
    public bool Has(int codepoint) => (uint)codepoint < 128u ? ascii[codepoint] >= 0 : others.ContainsKey(codepoint);

    public float Advance(int glyph, float scale) =>
        (font.Glyphs[glyph].AdvanceX != 0 ? font.Glyphs[glyph].AdvanceX : font.Recs[glyph].Width) * scale;
}
