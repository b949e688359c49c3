using System.Numerics;
using System.Runtime.InteropServices;
using R = Raylib_cs.Raylib;
using RL = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Trio.Engine.RaylibHost;

/// <summary>
/// Everything the window keeps on the GPU: textures uploaded lazily from their pixmaps (again when their
/// version changes), fonts, and material shaders compiled once per source. Unloaded together at shutdown.
/// </summary>
sealed unsafe class DeviceResources : IDisposable
{
    /// <summary>
    /// What the game draws: Basic Latin, Latin-1, Latin Extended-A and Cyrillic (the alphabets of the
    /// languages it speaks) and the few symbols its texts use. About 450 glyphs at the base size fill one
    /// 2048 x 1024 atlas.
    /// </summary>
    static readonly (int first, int last)[] Ranges = { (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x45F), (0x490, 0x491) };
    const string Symbols = "•★☆✓✔✗✕←→↑↓…€♥♪♫–—‘’‚“”„‹›№−";
    public const int FontBaseSize = 96;

    /// <summary>The font that ships with the game, beside the program (inside the release's single file).</summary>
    public static string BundledFontPath => Path.Combine(AppContext.BaseDirectory, "fonts", "Nunito-ExtraBold.ttf");

    readonly List<GpuTexture> textures = new();
    readonly Dictionary<string, GpuShader> shaders = new();
    readonly Dictionary<string, GpuFont> fontsByFile = new();
    readonly List<GpuFont> fonts = new();
    byte[] scratch = Array.Empty<byte>();
    public GpuFont defaultFont = null!;
    /// <summary>The file the default font came from; null when it is raylib's built-in font.</summary>
    public string? defaultFontFile;

    /// <summary>Every character the window asks a font for.</summary>
    public static IEnumerable<int> GlyphSet()
    {
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) yield return c;
        foreach (var rune in Symbols.EnumerateRunes()) yield return rune.Value;
    }

    /// <summary>
    /// The requested file, else $TRIO_FONT, else the bundled font, else DejaVu Sans Bold among the system
    /// fonts, else raylib's built-in font; each one that is missing or does not load is logged and skipped.
    /// </summary>
    public void LoadDefaultFont(string? requested)
    {
        GpuFont? f = null;
        foreach (var (path, what) in Candidates(requested))
        {
            if (path == null) continue;
            if (!File.Exists(path)) { Log.Warn($"{what} {path} not found; trying the next font"); continue; }
            f = LoadFont(path);
            if (f != null) { defaultFontFile = path; break; }
            Log.Warn($"{what} {path} did not load; trying the next font");
        }
        if (f == null)
        {
            Log.Warn("no TTF font loaded (the bundled one, nor DejaVu Sans Bold under /usr/share/fonts); using raylib's built-in font");
            f = new GpuFont { font = R.GetFontDefault(), ownsFont = false, spacingPerSize = 0.1f, owner = this };
            f.BuildIndex();
            fonts.Add(f);
        }
        defaultFont = f;
    }

    static IEnumerable<(string? path, string what)> Candidates(string? requested)
    {
        if (!string.IsNullOrEmpty(requested)) yield return (requested, "font file");
        var env = Environment.GetEnvironmentVariable("TRIO_FONT");
        if (!string.IsNullOrEmpty(env)) yield return (env, "font file (TRIO_FONT)");
        yield return (BundledFontPath, "bundled font");
        yield return (SystemDejaVu(), "system font");
    }

    static string? SystemDejaVu()
    {
        foreach (var dir in new[] { "/usr/share/fonts", "/usr/local/share/fonts",
                     Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts") })
        {
            if (!Directory.Exists(dir)) continue;
            try
            {
                var hit = Directory.EnumerateFiles(dir, "DejaVuSans-Bold.ttf", SearchOption.AllDirectories).FirstOrDefault();
                if (hit != null) return hit;
            }
            catch (Exception e) { Log.Warn($"searching {dir} for fonts failed: {e.Message}"); }
        }
        return null;
    }

    /// <summary>Loads the glyph set's characters the file has; the rest draw as its '?'.</summary>
    GpuFont? LoadFont(string path)
    {
        if (fontsByFile.TryGetValue(path, out var known)) return known;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"font {path}: {e.Message}"); return null; }
        var covered = FontCoverage.Covered(bytes, GlyphSet());
        if (covered == null || covered.Count == 0) { Log.Warn($"font {path} has no readable character map"); return null; }
        var cps = GlyphSet().Where(covered.Contains).ToArray();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var font = Rasterize(bytes, cps);
        if (font == null) return null;
        Log.Info($"font {path}: {font.Value.GlyphCount} glyphs at {FontBaseSize} px on a {font.Value.Texture.Width} x {font.Value.Texture.Height} atlas in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        var f = new GpuFont { font = font.Value, ownsFont = true, spacingPerSize = 0f, owner = this };
        f.BuildIndex();
        fonts.Add(f);
        fontsByFile[path] = f;
        return f;
    }

    /// <summary>
    /// Renders the glyphs into one atlas, as raylib's own loader does, but keeps less: the atlas is cut to
    /// the rows the glyphs fill (a square power of two is about a third empty with this glyph set) and the
    /// per-glyph images, which only software text drawing would read, are let go. Together about 8 MB.
    /// </summary>
    static RL.Font? Rasterize(byte[] file, int[] codepoints)
    {
        const int padding = 4;
        RL.GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = R.LoadFontData(data, file.Length, FontBaseSize, cps, codepoints.Length, RL.FontType.Default);
        if (glyphs == null) return null;
        RL.Rectangle* recs;
        var atlas = R.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontBaseSize, padding, 0);
        float used = 0;
        for (int i = 0; i < codepoints.Length; i++)
        {
            used = MathF.Max(used, recs[i].Y + recs[i].Height + padding);
            R.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (atlas.Data != null && used > 0 && used < atlas.Height)
            R.ImageCrop(&atlas, new RL.Rectangle(0, 0, atlas.Width, MathF.Ceiling(used)));
        var texture = R.LoadTextureFromImage(atlas);
        R.UnloadImage(atlas);
        var font = new RL.Font { BaseSize = FontBaseSize, GlyphCount = codepoints.Length, GlyphPadding = padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        if (texture.Id == 0) { R.UnloadFont(font); return null; }
        R.SetTextureFilter(texture, RL.TextureFilter.Bilinear);
        return font;
    }

    /// <summary>The font a text command asks for; a font that fails to load falls back to the default once.</summary>
    public GpuFont FontFor(Font? font)
    {
        if (font == null || font.file == null) return defaultFont;
        if (font.deviceHandle is GpuFont g && g.owner == this) return g;
        var loaded = File.Exists(font.file) ? LoadFont(font.file) : null;
        if (loaded == null) Log.Warn($"font '{font.name}' ({font.file}) did not load; using the default font");
        font.deviceHandle = loaded ?? defaultFont;
        return loaded ?? defaultFont;
    }

    public RL.Texture2D TextureFor(Texture t)
    {
        if (t.deviceHandle is GpuTexture g && g.owner == this)
        {
            if (g.version == t.version) return g.tex;
            if (g.width == t.width && g.height == t.height)
            {
                fixed (byte* p = Prepared(t.pixmap)) R.UpdateTexture(g.tex, p);
                g.version = t.version;
                return g.tex;
            }
            R.UnloadTexture(g.tex);
            textures.Remove(g);
        }
        var fresh = Upload(t);
        t.deviceHandle = fresh;
        return fresh.tex;
    }

    GpuTexture Upload(Texture t)
    {
        var px = Prepared(t.pixmap);
        RL.Texture2D tex;
        fixed (byte* p = px)
        {
            var img = new RL.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            tex = R.LoadTextureFromImage(img);
        }
        R.SetTextureFilter(tex, RL.TextureFilter.Bilinear);
        R.SetTextureWrap(tex, RL.TextureWrap.Clamp);
        var g = new GpuTexture { tex = tex, version = t.version, width = t.width, height = t.height, owner = this, source = new(t) };
        textures.Add(g);
        // painted art is drawn from here on: its pixels in memory would only double it (painted again if read)
        t.Unpaint();
        if (textures.Count >= sweepAt) SweepTextures();
        return g;
    }

    int sweepAt = 64, sweptAtCollection = -1;

    /// <summary>
    /// Once after each collection of the game's heap: the GPU copies of textures the collector took (art
    /// the art kit let go of and no scene held) are unloaded with them.
    /// </summary>
    public void SweepAfterCollection()
    {
        int collections = GC.CollectionCount(0);
        if (collections == sweptAtCollection) return;
        sweptAtCollection = collections;
        SweepTextures();
    }

    /// <summary>Textures held on the GPU now.</summary>
    public int TextureCount => textures.Count;

    /// <summary>
    /// Unloads the GPU copies of textures the game no longer holds (the pictures of a finished level, old
    /// captures), so a long session keeps only what it can still draw on the GPU.
    /// </summary>
    void SweepTextures()
    {
        textures.RemoveAll(g =>
        {
            if (g.source.TryGetTarget(out _)) return false;
            R.UnloadTexture(g.tex);
            return true;
        });
        sweepAt = Math.Max(64, textures.Count * 2);
    }

    /// <summary>
    /// The pixels with colour bled into fully transparent texels, so bilinear filtering at a shape's
    /// edge blends towards the shape's own colour instead of a dark fringe.
    /// </summary>
    byte[] Prepared(Pixmap p)
    {
        var src = p.pixels;
        if (scratch.Length < src.Length) scratch = new byte[src.Length];
        var dst = scratch;
        Buffer.BlockCopy(src, 0, dst, 0, src.Length);
        int w = p.width, h = p.height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (src[i + 3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if ((uint)yy >= (uint)h) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if ((uint)xx >= (uint)w) continue;
                        int j = (yy * w + xx) * 4;
                        if (src[j + 3] == 0) continue;
                        r += src[j]; g += src[j + 1]; b += src[j + 2]; n++;
                    }
                }
                if (n > 0) { dst[i] = (byte)(r / n); dst[i + 1] = (byte)(g / n); dst[i + 2] = (byte)(b / n); }
            }
        return dst;
    }

    /// <summary>The compiled shader of a material, or null to draw the plain texture.</summary>
    public GpuShader? ShaderFor(Material m)
    {
        var source = m.fragmentShader;
        if (source == null) return null;
        if (m.deviceHandle is GpuShader known && known.owner == this) return known.ok ? known : null;
        if (!shaders.TryGetValue(source, out var s))
        {
            s = Compile(m.name, source);
            shaders[source] = s;
        }
        m.deviceHandle = s;
        return s.ok ? s : null;
    }

    GpuShader Compile(string name, string source)
    {
        var fs = Marshal.StringToCoTaskMemUTF8(source);
        RL.Shader shader;
        try { shader = R.LoadShaderFromMemory((sbyte*)null, (sbyte*)fs); }
        finally { Marshal.FreeCoTaskMem(fs); }
        bool ok = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!ok) Log.Warn($"shader of material '{name}' did not compile; drawing it with the plain texture");
        return new GpuShader { shader = shader, ok = ok, owner = this };
    }

    /// <summary>Sets a material's float and colour properties as uniforms of its shader.</summary>
    public static void ApplyProperties(GpuShader s, Material m)
    {
        foreach (var kv in m.floats)
        {
            int loc = s.Location(kv.Key);
            if (loc >= 0) R.SetShaderValue(s.shader, loc, kv.Value, RL.ShaderUniformDataType.Float);
        }
        foreach (var kv in m.colors)
        {
            int loc = s.Location(kv.Key);
            var c = kv.Value;
            if (loc >= 0) R.SetShaderValue(s.shader, loc, new Vector4(c.r, c.g, c.b, c.a), RL.ShaderUniformDataType.Vec4);
        }
    }

    public void Dispose()
    {
        foreach (var t in textures) R.UnloadTexture(t.tex);
        textures.Clear();
        foreach (var s in shaders.Values) if (s.ok) R.UnloadShader(s.shader);
        shaders.Clear();
        foreach (var f in fonts) if (f.ownsFont) R.UnloadFont(f.font);
        fonts.Clear();
        fontsByFile.Clear();
    }
}
