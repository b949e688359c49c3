using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;

namespace Trio.Engine;

/// <summary>
/// The registry of named sprites drawn by code. A sprite is painted once, on first request (or by
/// <see cref="PaintAll"/> at start-up), and cached; one asked for with <see cref="GetUnpainted"/> is
/// painted when first drawn instead. Names are stable: game rules may depend on them.
/// A missing name or a painter that throws costs one warning and yields a plain grey box, never a crash.
/// </summary>
public static partial class ArtKit
{
    sealed class Entry(int width, int height, Action<Painter> paint, Vector2 pivot, float ppu, Vector4 border)
    {
        public readonly int width = width, height = height;
        public readonly Action<Painter> paint = paint;
        public readonly Vector2 pivot = pivot;
        public readonly float ppu = ppu;
        public readonly Vector4 border = border;
        public Sprite? sprite;
        /// <summary>A sprite the cache let go of: a scene may still hold it, and it is taken back rather than painted twice.</summary>
        public WeakReference<Sprite>? let;
        /// <summary>When the sprite was last asked for (the cache lets the longest unused go first).</summary>
        public long lastUse;
        /// <summary>Its pixels count in <see cref="cachedBytes"/>.</summary>
        public bool counted;
        public long Bytes => (long)width * height * 4;
    }

    const int MaxSide = 4096;
    const int FallbackSide = 64;

    static readonly object gate = new();
    static readonly Dictionary<string, Entry> entries = new();
    static readonly List<string> order = new();
    static readonly Dictionary<string, Sprite> missing = new();
    static Texture? fallbackTexture;

    static ArtKit() => RegisterGeneric();

    // ---- painting ahead ------------------------------------------------------------------------
    // What each scene asked for on its last visit (on the frame thread, where scenes are built), so a
    // loading screen can have it painted on a worker before the scene is built again.

    static readonly Dictionary<string, HashSet<string>> sceneArt = new();
    static readonly Dictionary<string, Func<string, bool>> firstVisitArt = new();

    /// <summary>The art a scene's first visit should find painted (its later visits paint what they asked for).</summary>
    public static void SceneArt(string scene, Func<string, bool> which)
    {
        lock (sceneArt) firstVisitArt[scene] = which;
    }

    static void AskedInScene(string name)
    {
        if (!MainThread.IsCurrent || SceneManager.activeSceneName is not { Length: > 0 } scene) return;
        lock (sceneArt)
        {
            if (!sceneArt.TryGetValue(scene, out var names)) sceneArt[scene] = names = new HashSet<string>();
            names.Add(name);
        }
    }

    /// <summary>A scene is built anew: what it asks for from now on is its art.</summary>
    internal static void SceneBuilding(string scene)
    {
        lock (sceneArt) sceneArt.Remove(scene);
    }

    /// <summary>
    /// Paints on one worker what <paramref name="scene"/> asked for on its last visit (on its first, what
    /// <see cref="SceneArt"/> names) and is not painted now; a scene load calls it while its loading screen
    /// shows. Returns the painting.
    /// </summary>
    public static Task PaintAhead(string scene)
    {
        Func<string, bool>? which = null;
        lock (sceneArt)
        {
            if (sceneArt.TryGetValue(scene, out var known) && known.Count > 0) which = new HashSet<string>(known).Contains;
            else firstVisitArt.TryGetValue(scene, out which);
        }
        if (which == null) return Task.CompletedTask;
        return Task.Run(() =>
        {
            try { Paint(which, maxThreads: 1); }
            catch (Exception e) { Log.Warn($"art: painting ahead for scene '{scene}' failed ({e.GetType().Name}: {e.Message})"); }
        });
    }

    // ---- the cache ---------------------------------------------------------------------------
    // Painted pixels are kept up to a byte budget. Past it, the sprites asked for longest ago are let go
    // (least recently used first): a sprite a live scene still shows stays alive through the scene and
    // is taken back when asked for again; one no scene holds is collected, its texture with it (the
    // window unloads the GPU copy of a texture the game no longer holds). Pinned families (the screens
    // every mode leads back to) are never let go and do not count.

    static long budget = 8L << 20, cachedBytes, useClock;
    static Func<string, bool> pinned = _ => false;
    static readonly object trimGate = new();
    static int letGo;

    /// <summary>Painted bytes the cache keeps (beyond pinned art) before it lets the least recently used go.</summary>
    public static long CacheBudget
    {
        get => Interlocked.Read(ref budget);
        set { Interlocked.Exchange(ref budget, Math.Max(0, value)); Trim(); }
    }

    /// <summary>Whether painting <paramref name="s"/> now keeps the cache within its budget (for painting ahead: art painted past it only pushes other art out).</summary>
    public static bool HasRoomFor(Sprite s) => s.texture.painted || CachedBytes + (long)s.texture.width * s.texture.height * 4 <= CacheBudget;

    /// <summary>Painted bytes the cache holds now, pinned art left out.</summary>
    public static long CachedBytes => Interlocked.Read(ref cachedBytes);

    /// <summary>Bytes of painted pixels in memory: cached, pinned, or let go but still held by a scene.</summary>
    public static long PaintedBytes
    {
        get
        {
            long sum = 0;
            lock (gate)
                foreach (var name in order)
                {
                    var e = entries[name];
                    lock (e)
                        if (e.sprite is { texture.painted: true } || (e.let != null && e.let.TryGetTarget(out var s) && s.texture.painted)) sum += e.Bytes;
                }
            return sum;
        }
    }

    /// <summary>How many sprites the cache has let go of since the start (the window sweeps its GPU copies when this moves).</summary>
    public static int LetGoCount => Volatile.Read(ref letGo);

    /// <summary>Names the cache never lets go of (the art of the screens every mode returns to).</summary>
    public static void Pin(Func<string, bool> which)
    {
        var before = pinned;
        pinned = n => before(n) || which(n);
        lock (gate)
            foreach (var name in order)
            {
                var e = entries[name];
                lock (e) if (e.counted && which(name)) { e.counted = false; Interlocked.Add(ref cachedBytes, -e.Bytes); }
            }
    }

    // Called where the pixels are painted, inside the texture's lock: it only counts. The trimming waits
    // for a caller that holds no texture (it takes textures' locks to let their pixels go).
    static void Counted(string name, Entry e)
    {
        lock (e)
        {
            // a sprite the cache let go of is the scene's that still holds it, not the cache's
            if (e.counted || e.sprite == null || pinned(name)) return;
            e.counted = true;
        }
        Interlocked.Add(ref cachedBytes, e.Bytes);
    }

    /// <summary>Lets go of the least recently used painted sprites until the cache is within its budget.</summary>
    static void Trim()
    {
        if (CachedBytes <= CacheBudget) return;
        var unpaint = new List<Texture>();
        lock (trimGate)
        {
            if (CachedBytes <= CacheBudget) return;
            var held = new List<(long use, Entry e)>();
            lock (gate)
                foreach (var name in order)
                    if (entries[name] is { counted: true } e) held.Add((Volatile.Read(ref e.lastUse), e));
            held.Sort(static (a, b) => a.use.CompareTo(b.use));
            foreach (var (_, e) in held)
            {
                if (CachedBytes <= CacheBudget) break;
                lock (e)
                {
                    if (!e.counted || e.sprite == null) continue;
                    unpaint.Add(e.sprite.texture);
                    e.let = new WeakReference<Sprite>(e.sprite);
                    e.sprite = null;
                    e.counted = false;
                }
                Interlocked.Add(ref cachedBytes, -e.Bytes);
                Interlocked.Increment(ref letGo);
            }
        }
        // the pixels go at once; the sprite goes with the last scene that holds it
        foreach (var t in unpaint) t.Unpaint();
    }

    /// <summary>
    /// Defines a sprite of width × height pixels painted by <paramref name="paint"/>. Registering a name
    /// again replaces its definition (it is painted again on the next request).
    /// Pivot is 0..1 from the bottom left; border is the nine-slice (left, bottom, right, top) in pixels.
    /// <paramref name="room"/> adds that many pixels of canvas on every side for parts that stand out of
    /// the picture's box (an arm, a thumb, a shadow): the picture keeps its size and its pivot point.
    /// </summary>
    public static void Register(string name, int w, int h, Action<Painter> paint, Vector2? pivot = null, float ppu = 100, Vector4 border = default, int room = 0)
    {
        if (room > 0 && paint != null)
        {
            var inner = paint;
            var pv = pivot ?? new Vector2(0.5f, 0.5f);
            pivot = new Vector2((pv.X * w + room) / (w + 2 * room), (pv.Y * h + room) / (h + 2 * room));
            paint = p => { p.Translate(room, room); inner(p); };
            w += 2 * room;
            h += 2 * room;
        }
        if (string.IsNullOrEmpty(name) || paint == null || w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || !(ppu > 0))
        {
            Log.Warn($"art: sprite '{name}' not registered: needs a name, a painter, a size of 1..{MaxSide} (got {w}x{h}) and pixels per unit above 0 (got {ppu})");
            return;
        }
        lock (gate)
        {
            if (!entries.TryGetValue(name, out var old)) order.Add(name);
            else lock (old) if (old.counted) { old.counted = false; Interlocked.Add(ref cachedBytes, -old.Bytes); }
            entries[name] = new Entry(w, h, paint, pivot ?? new Vector2(0.5f, 0.5f), ppu, border);
            missing.Remove(name);
        }
    }

    public static bool Has(string name)
    {
        lock (gate) return name != null && entries.ContainsKey(name);
    }

    /// <summary>Every registered name, in registration order.</summary>
    public static IReadOnlyList<string> Names
    {
        get { lock (gate) return order.ToArray(); }
    }

    /// <summary>A sprite's own pixels, cut out of its texture (for a window icon or an exported picture).</summary>
    public static Pixmap PixmapOf(string name)
    {
        var sprite = Get(name);
        var r = sprite.rect;
        var src = sprite.texture.pixmap;
        var p = new Pixmap(r.w, r.h);
        for (int y = 0; y < r.h; y++)
            Array.Copy(src.pixels, ((r.y + y) * src.width + r.x) * 4, p.pixels, y * r.w * 4, r.w * 4);
        return p;
    }

    /// <summary>The sprite of that name, painted on first request.</summary>
    public static Sprite Get(string name)
    {
        AskedInScene(name);
        var s = GetUnpainted(name);
        if (!s.texture.uploaded) s.texture.Paint();
        Trim();
        return s;
    }

    /// <summary>
    /// The sprite of that name as <see cref="Get"/> gives it, its pixels painted only when first drawn (or read):
    /// for a family of pictures a screen holds many of but shows few at a time (a long list's cards).
    /// </summary>
    public static Sprite GetUnpainted(string name)
    {
        name ??= "";
        Entry? e;
        lock (gate)
        {
            if (!entries.TryGetValue(name, out e))
            {
                if (missing.TryGetValue(name, out var known)) return known;
                Log.Warn($"art: no sprite named '{name}'; using a plain box");
                var box = new Sprite(name, FallbackTexture(), new RectI(0, 0, FallbackSide, FallbackSide), new Vector2(0.5f, 0.5f));
                missing[name] = box;
                return box;
            }
        }
        return SpriteOf(name, e);
    }

    // One sprite a definition, its texture painted by whoever reads it first: a warm-up on worker threads
    // and the game never paint one sprite twice, and neither waits while the other paints a different one.
    static Sprite SpriteOf(string name, Entry e)
    {
        Volatile.Write(ref e.lastUse, Interlocked.Increment(ref useClock));
        bool back;
        Sprite sprite;
        lock (e)
        {
            if (e.sprite != null) return e.sprite;
            Sprite? held = null;
            back = e.let != null && e.let.TryGetTarget(out held);
            e.let = null;
            sprite = e.sprite = back ? held! : new Sprite(name, new Texture(name, e.width, e.height, () => Paint(name, e)),
                new RectI(0, 0, e.width, e.height), e.pivot, e.ppu, e.border);
        }
        if (back && (sprite.texture.painted || sprite.texture.uploaded)) { Counted(name, e); Trim(); }
        return sprite;
    }

    /// <summary>
    /// Paints every registered sprite not painted yet, in registration order, spread over the cores (at
    /// most <paramref name="maxThreads"/> of them when positive); returns how many were painted now.
    /// Safe on a worker thread while the game asks for sprites.
    /// </summary>
    public static int PaintAll(int maxThreads = -1) => Paint(_ => true, maxThreads);

    /// <summary>As <see cref="PaintAll"/>, for the sprites whose names <paramref name="which"/> picks.</summary>
    public static int Paint(Func<string, bool> which, int maxThreads = -1)
    {
        var sw = Stopwatch.StartNew();
        var todo = new List<(string name, Entry e)>();
        lock (gate)
        {
            foreach (var name in order)
                // one the window holds on the GPU needs no pixels here
                if (entries[name].sprite is not ({ texture.painted: true } or { texture.uploaded: true }) && which(name)) todo.Add((name, entries[name]));
        }
        int painted = 0;
        Parallel.ForEach(Partitioner.Create(todo, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = maxThreads }, t =>
            {
                var texture = SpriteOf(t.name, t.e).texture;
                lock (texture)
                {
                    if (texture.painted || texture.uploaded) return;
                    texture.Paint();
                }
                Interlocked.Increment(ref painted);
            });
        Trim();
        Log.Info($"art: painted {painted} sprites in {sw.Elapsed.TotalMilliseconds:0.0} ms");
        return painted;
    }

    /// <summary>
    /// Lets go of the painted pixels of every sprite under <paramref name="prefix"/> that
    /// <paramref name="keep"/> does not keep (the definition stays: it is painted again when next asked
    /// for). For families of sprites made per level, so only those in use stay in memory. Returns how many.
    /// </summary>
    public static int Release(string prefix, Func<string, bool> keep)
    {
        var drop = new List<Entry>();
        lock (gate)
        {
            foreach (var name in order)
                if (name.StartsWith(prefix, StringComparison.Ordinal) && !keep(name)) drop.Add(entries[name]);
        }
        int released = 0;
        foreach (var e in drop)
            lock (e)
            {
                e.let = null;
                if (e.counted) { e.counted = false; Interlocked.Add(ref cachedBytes, -e.Bytes); }
                if (e.sprite == null) continue;
                if (e.sprite.texture.painted) released++;
                e.sprite = null;
            }
        return released;
    }

    static Pixmap Paint(string name, Entry e)
    {
        var pixmap = new Pixmap(e.width, e.height);
        try
        {
            e.paint(new Painter(pixmap));
        }
        catch (Exception ex)
        {
            Log.Warn($"art: painting sprite '{name}' failed ({ex.GetType().Name}: {ex.Message}); using a plain box");
            pixmap = new Pixmap(e.width, e.height);
            PaintFallback(new Painter(pixmap));
        }
        Counted(name, e);
        return pixmap;
    }

    /// <summary>
    /// How many clearly painted pixels of the sprite's drawing fall outside its canvas: painted again with
    /// a margin round it, so a shape that runs past the edge (and would be cut straight there) shows.
    /// </summary>
    public static int PixelsPastCanvas(string name, int margin = 64)
    {
        Entry? e;
        lock (gate) if (!entries.TryGetValue(name, out e)) return 0;
        var pixmap = new Pixmap(e.width + 2 * margin, e.height + 2 * margin);
        e.paint(new Painter(pixmap, e.width, e.height, margin, margin));
        // a full-bleed picture (a background) covers its whole canvas and is meant to end at its edge
        bool bleeds = true;
        for (int x = 0; x < e.width && bleeds; x++)
            bleeds = Opaque(pixmap, margin + x, margin) && Opaque(pixmap, margin + x, margin + e.height - 1);
        for (int y = 0; y < e.height && bleeds; y++)
            bleeds = Opaque(pixmap, margin, margin + y) && Opaque(pixmap, margin + e.width - 1, margin + y);
        if (bleeds) return 0;
        int count = 0;
        for (int y = 0; y < pixmap.height; y++)
            for (int x = 0; x < pixmap.width; x++)
            {
                bool inside = x >= margin && x < margin + e.width && y >= margin && y < margin + e.height;
                if (!inside && pixmap.pixels[(y * pixmap.width + x) * 4 + 3] >= 96) count++;
            }
        return count;
    }

    static bool Opaque(Pixmap p, int x, int y) => p.pixels[(y * p.width + x) * 4 + 3] >= 250;

    static Texture FallbackTexture()
    {
        if (fallbackTexture != null) return fallbackTexture;
        var p = new Pixmap(FallbackSide, FallbackSide);
        PaintFallback(new Painter(p));
        return fallbackTexture = new Texture("art/fallback", p);
    }

    /// <summary>A neutral grey rounded box: plainly a stand-in, never loud.</summary>
    static void PaintFallback(Painter p)
    {
        float s = MathF.Min(p.Width, p.Height);
        float inset = MathF.Max(1, s * 0.06f);
        p.FillRoundedRect(inset, inset, p.Width - 2 * inset, p.Height - 2 * inset, s * 0.2f, Palette.grey);
        p.StrokeRoundedRect(inset, inset, p.Width - 2 * inset, p.Height - 2 * inset, s * 0.2f, MathF.Max(1, s * 0.05f), Palette.greyDeep);
    }

    /// <summary>
    /// Writes every registered sprite side by side into one PNG (a dev tool to look at the art).
    /// Optionally only names starting with <paramref name="prefix"/>, over a backdrop colour.
    /// </summary>
    public static bool ExportSheet(string path, string? prefix = null, Color? backdrop = null, int maxWidth = 1024)
    {
        const int gap = 8;
        var sprites = new List<Sprite>();
        foreach (var n in Names)
            if (prefix == null || n.StartsWith(prefix, StringComparison.Ordinal)) sprites.Add(Get(n));
        if (sprites.Count == 0)
        {
            Log.Warn($"art: no sprites to export to '{path}'");
            return false;
        }

        // Shelf packing: left to right, a new row when the next sprite does not fit.
        var places = new (int x, int y)[sprites.Count];
        int x = gap, y = gap, rowH = 0, sheetW = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = sprites[i].rect;
            if (x > gap && x + r.w + gap > maxWidth) { x = gap; y += rowH + gap; rowH = 0; }
            places[i] = (x, y);
            x += r.w + gap;
            rowH = Math.Max(rowH, r.h);
            sheetW = Math.Max(sheetW, x);
        }
        var sheet = new Pixmap(sheetW, y + rowH + gap);
        var painter = new Painter(sheet);
        if (backdrop is Color bg) painter.Clear(bg);
        for (int i = 0; i < sprites.Count; i++) Blit(sheet, sprites[i], places[i].x, places[i].y);
        return PngWriter.Write(path, sheet);
    }

    /// <summary>Blends a sprite's pixels over a pixmap at (x, y), clipped to it.</summary>
    public static void Blit(Pixmap dst, Sprite s, int x, int y)
    {
        var src = s.texture.pixmap;
        var r = s.rect;
        for (int sy = 0; sy < r.h; sy++)
        {
            int dy = y + sy;
            if (dy < 0 || dy >= dst.height) continue;
            for (int sx = 0; sx < r.w; sx++)
            {
                int dx = x + sx;
                if (dx < 0 || dx >= dst.width) continue;
                int si = ((r.y + sy) * src.width + r.x + sx) * 4;
                int di = (dy * dst.width + dx) * 4;
                int a = src.pixels[si + 3];
                if (a == 0) continue;
                int da = dst.pixels[di + 3];
                int oa = a * 255 + da * (255 - a);          // alpha × 255²
                for (int k = 0; k < 3; k++)
                    dst.pixels[di + k] = (byte)((src.pixels[si + k] * a * 255 + dst.pixels[di + k] * da * (255 - a) + oa / 2) / oa);
                dst.pixels[di + 3] = (byte)((oa + 127) / 255);
            }
        }
    }
}
