using System.Buffers.Binary;

namespace Trio.Engine.RaylibHost;

/// <summary>
/// Which characters a TrueType/OpenType file has glyphs for, read from its character map. The window asks
/// the font only for characters it has, so a missing one draws as the font's '?' instead of an empty box.
/// </summary>
static class FontCoverage
{
    /// <summary>The characters of <paramref name="wanted"/> the font maps to a glyph; null when the file is no readable font.</summary>
    public static HashSet<int>? Covered(ReadOnlySpan<byte> file, IEnumerable<int> wanted)
    {
        try
        {
            var map = FindCmap(file);
            if (map < 0) return null;
            var covered = new HashSet<int>();
            ushort format = U16(file, map);
            foreach (var cp in wanted)
                if ((format == 12 ? Format12(file, map, cp) : format == 4 ? Format4(file, map, cp) : 0) != 0) covered.Add(cp);
            return format is 4 or 12 ? covered : null;
        }
        catch (ArgumentOutOfRangeException) { return null; }
    }

    /// <summary>Offset of the best Unicode subtable: full repertoire (format 12) before the basic plane (format 4).</summary>
    static int FindCmap(ReadOnlySpan<byte> f)
    {
        int tables = U16(f, 4), cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (f.Slice(rec, 4).SequenceEqual("cmap"u8)) { cmap = (int)U32(f, rec + 8); break; }
        }
        if (cmap < 0) return -1;
        int best = -1, bestRank = 0;
        int subtables = U16(f, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            int at = cmap + (int)U32(f, rec + 4);
            int format = U16(f, at);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            int rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank) { best = at; bestRank = rank; }
        }
        return best;
    }

    static int Format4(ReadOnlySpan<byte> f, int t, int cp)
    {
        if (cp > 0xFFFF) return 0;
        int segs = U16(f, t + 6) / 2;
        int ends = t + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
        for (int s = 0; s < segs; s++)
        {
            if (cp > U16(f, ends + s * 2)) continue;
            int start = U16(f, starts + s * 2);
            if (cp < start) return 0;
            int delta = (short)U16(f, deltas + s * 2), rangeAt = ranges + s * 2, range = U16(f, rangeAt);
            if (range == 0) return (cp + delta) & 0xFFFF;
            int glyph = U16(f, rangeAt + range + (cp - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    static int Format12(ReadOnlySpan<byte> f, int t, int cp)
    {
        long groups = U32(f, t + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = t + 16 + (int)g * 12;
            uint first = U32(f, at), last = U32(f, at + 4);
            if (cp < first) return 0;
            if (cp <= last) return (int)(U32(f, at + 8) + (uint)cp - first);
        }
        return 0;
    }

    static ushort U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
}
