using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads a PNG's or JPEG's pixel size from its header, so headless code knows texture sizes without decoding pixels.</summary>
public static class ImageHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height in the IHDR chunk; false when the bytes are not a PNG.</summary>
    public static bool TryReadPngSize(ReadOnlySpan<byte> header, out int width, out int height)
    {
        width = height = 0;
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature)) return false;
        if (!header.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        return width > 0 && height > 0;
    }

    public static bool TryReadPngSize(string file, out int width, out int height)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        var read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        return TryReadPngSize(header[..read], out width, out height);
    }

    /// <summary>
    /// The width and height in a JPEG's start-of-frame segment, found by walking the segments after the start-of-image
    /// marker; false when the bytes are not a JPEG or end before a frame header.
    /// </summary>
    public static bool TryReadJpegSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        if (bytes.Length < 4 || bytes[0] != 0xFF || bytes[1] != 0xD8) return false;
        var at = 2;
        while (at + 4 <= bytes.Length)
        {
            if (bytes[at] != 0xFF) return false;
            var marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            at += 2;
            // Markers without a segment: the restart markers and TEM.
            if (marker is >= 0xD0 and <= 0xD7 or 0x01) continue;
            if (marker is 0xD9 or 0xDA) return false;
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at, 2));
            if (length < 2) return false;
            if (IsStartOfFrame(marker))
            {
                if (at + 7 > bytes.Length || length < 7) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at + 3, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at + 5, 2));
                return width > 0 && height > 0;
            }
            at += length;
        }
        return false;
    }

    // SOF0-SOF15, leaving out DHT (C4), JPG (C8) and DAC (CC), which share the range.
    private static bool IsStartOfFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
}
