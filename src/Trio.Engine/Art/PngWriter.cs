/*
 * Turns a Pixmap into PNG bytes and can save them to disk. Write calls Encode inside its error
 * handling, and Encode emits the signature, then the IHDR, IDAT and IEND chunks in the order PNG
 * requires. WriteChunk frames each one with its length and a checksum from Crc, which reads a
 * table built once at type initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Trio.Engine;

/// <summary>A minimal PNG encoder (8-bit RGBA, no interlace) for art sheets and screenshots.</summary>
public static class PngWriter
{
    static readonly uint[] crcTable = BuildCrcTable();

    /// <summary>Writes the picture to a file; on failure logs an error and returns false.</summary>
    public static bool Write(string path, Pixmap p)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Encode finishes before the file is opened, so a failure while encoding leaves an
            // existing file untouched.
            File.WriteAllBytes(path, Encode(p));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"png: cannot write '{path}': {e.Message}");
            return false;
        }
    }

    public static byte[] Encode(Pixmap p)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, p.width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], p.height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        header[10] = 0; header[11] = 0; header[12] = 0;
        WriteChunk(ms, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            // Must be disposed before raw is read: closing writes the last compressed block and
            // the zlib checksum. leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = p.width * 4;
                var line = new byte[stride + 1];
                for (int y = 0; y < p.height; y++)
                {
                    // Filter "sub": each byte minus the one a pixel to its left; flat art shrinks a lot.
                    line[0] = 1;
                    int row = y * stride;
                    // Differences wrap modulo 256, which the decoder undoes: 13 then 10 in one
                    // channel stores 253. The first pixel has no left neighbour, so it is stored
                    // as is.
                    for (int i = 0; i < stride; i++)
                        line[i + 1] = (byte)(p.pixels[row + i] - (i >= 4 ? p.pixels[row + i - 4] : 0));
                    z.Write(line);
                }
            }
            // GetBuffer returns the whole backing array, so the slice drops unused capacity.
            WriteChunk(ms, "IDAT", raw.GetBuffer().AsSpan(0, (int)raw.Length));
        }
        WriteChunk(ms, "IEND", ReadOnlySpan<byte>.Empty);
        return ms.ToArray();
    }

    static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. The running value passes through
        // both calls and is inverted once, at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // For n = 128, seven shifts leave 1 and the eighth gives 0xEDB88320.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
