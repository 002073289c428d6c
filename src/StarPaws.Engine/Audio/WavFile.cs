/*
 * Builds the whole file in one byte array, a 44-byte header followed by the samples, and writes it
 * to the path in a single call, replacing any file already there.
 */
using System.Buffers.Binary;

namespace StarPaws.Engine;

/// <summary>Writes clips as plain 16-bit PCM WAV files (mono, at the mixer's rate).</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;
    private const short PcmFormat = 1, Mono = 1, BitsPerSample = 16;

    public static void Write(string path, AudioClip clip)
    {
        int dataBytes = clip.Frames * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes (the tag and this field): 100 frames hold 200
        // data bytes, so it is 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Mono);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioClip.SampleRate);
        // Bytes per second: one mono frame takes 2 bytes, the same 2 written next as the frame
        // size.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioClip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        // Sample i starts at byte 44 + 2i, so sample 3 is at byte 50.
        for (int i = 0; i < clip.Frames; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], clip.Samples[i]);
        File.WriteAllBytes(path, bytes);
    }
}
