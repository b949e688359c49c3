using System.Buffers.Binary;

namespace Trio.Engine;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file, for listening to synthesised sounds outside the game.</summary>
public static class WavWriter
{
    public static void Write(string path, AudioClip clip)
    {
        using var file = File.Create(path);
        Write(file, clip);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        var pcm = clip.pcm;
        int dataBytes = pcm.Length * 2;
        var header = new byte[44];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);           // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);            // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);            // mono
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.sampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);            // block align
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);           // bits per sample
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        stream.Write(header);

        var body = new byte[dataBytes];
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), pcm[i]);
        stream.Write(body);
    }
}
