using System.Text;

namespace Trio.Engine;

/// <summary>Line widths, wrapping and block heights as the window draws text, for labels and world text alike.</summary>
public static class TextLayout
{
    /// <summary>
    /// A line's drawn width. <paramref name="outlineGap"/> widens each space: an outline grows every letter, and
    /// the window widens the spaces by as much so words keep their gaps.
    /// </summary>
    public static float LineWidth(Font? font, float outlineGap, ReadOnlySpan<char> line, float size)
    {
        float w = Text.measure(font, line, size);
        if (outlineGap > 0) foreach (var ch in line) if (ch == ' ') w += outlineGap;
        return w;
    }

    public static float MaxLineWidth(Font? font, float outlineGap, string s, float size)
    {
        float best = 0;
        int start = 0;
        while (start <= s.Length)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            best = MathF.Max(best, LineWidth(font, outlineGap, s.AsSpan(start, end - start), size));
            start = end + 1;
        }
        return best;
    }

    public static float BlockHeight(string s, float size)
    {
        if (s.Length == 0) return 0;
        int lines = 1;
        foreach (var ch in s) if (ch == '\n') lines++;
        return size + (lines - 1) * size * Text.LineHeight;
    }

    /// <summary>Breaks lines at spaces so none is wider than <paramref name="width"/>; a word wider than a line stays whole.</summary>
    public static string Wrap(StringBuilder sb, Font? font, float outlineGap, string s, float size, float width)
    {
        if (float.IsPositiveInfinity(width) || width <= 0 || s.Length == 0 || MaxLineWidth(font, outlineGap, s, size) <= width + 0.5f) return s;
        sb.Clear();
        int start = 0;
        while (start <= s.Length)
        {
            int end = s.IndexOf('\n', start);
            if (end < 0) end = s.Length;
            int lineStart = start, lastBreak = -1;
            for (int i = start; i <= end; i++)
            {
                if (i < end && s[i] != ' ') continue;
                // s[lineStart..i) is the candidate line
                if (LineWidth(font, outlineGap, s.AsSpan(lineStart, i - lineStart), size) > width + 0.5f && lastBreak > lineStart)
                {
                    sb.Append(s, lineStart, lastBreak - lineStart).Append('\n');
                    lineStart = lastBreak + 1;
                }
                lastBreak = i;
            }
            sb.Append(s, lineStart, end - lineStart);
            if (end < s.Length) sb.Append('\n');
            start = end + 1;
        }
        return sb.ToString();
    }
}
