/*
 * Checks that the PNG and WAV header readers return the right figures for bytes built by
 * AssetFolder, and return false for bytes that are altered or cut too short. Each test builds its
 * array in memory and damages it where needed before the read, so nothing is written to disk.
 */
namespace Engine.Tests.Rendering;

public sealed class HeaderTests
{
    /// <summary>
    /// 70000 does not fit in 16 bits, so that case shows the width is read from more than two
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2048, 1648)]
    [InlineData(70000, 3)]
    public void Png_header_gives_the_pixel_size(int width, int height)
    {
        Assert.True(ImageHeader.TryReadPngSize(AssetFolder.PngHeader(width, height), out var w, out var h));
        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void Bytes_that_are_not_a_png_give_no_size()
    {
        var bytes = AssetFolder.PngHeader(10, 10);
        bytes[1] = (byte)'X';
        Assert.False(ImageHeader.TryReadPngSize(bytes, out _, out _));
        // Twenty bytes end right after the width, so the height is missing.
        Assert.False(ImageHeader.TryReadPngSize(AssetFolder.PngHeader(10, 10).AsSpan(0, 20), out _, out _));
    }

    [Theory]
    [InlineData(1, 22050, 22050, false, 1f)]
    [InlineData(2, 44100, 11025, false, 0.25f)]
    [InlineData(1, 22050, 11025, true, 0.5f)]
    public void Wav_header_gives_format_and_length(int channels, int rate, int frames, bool extraChunk, float seconds)
    {
        Assert.True(WavHeader.TryRead(AssetFolder.Wav(channels, rate, frames, extraChunk), out var header));
        Assert.Equal(channels, header.Channels);
        Assert.Equal(rate, header.SampleRate);
        Assert.Equal(16, header.BitsPerSample);
        Assert.Equal(frames, header.Samples);
        Assert.Equal(seconds, header.Length, 4);
    }

    [Fact]
    public void Truncated_wav_counts_only_the_data_present()
    {
        // The data chunk still declares 2000 bytes but only 1000 remain: 500 two-byte frames at
        // 1000 per second give 0.5 seconds.
        var bytes = AssetFolder.Wav(1, 1000, 1000);
        Assert.True(WavHeader.TryRead(bytes.AsSpan(0, bytes.Length - 1000), out var header));
        Assert.Equal(0.5f, header.Length, 4);
    }

    [Fact]
    public void Bytes_that_are_not_a_wav_give_no_header()
    {
        var bytes = AssetFolder.Wav(1, 1000, 10);
        bytes[8] = (byte)'X';
        Assert.False(WavHeader.TryRead(bytes, out _));
        Assert.False(WavHeader.TryRead("RIFF"u8, out _));
    }
}
