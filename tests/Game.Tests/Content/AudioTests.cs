/*
 * Checks the game's sound files byte by byte against a plain WAV layout, then the playing time of
 * the two music tracks. The fixed offsets hold only for a 44-byte header with no extra chunks
 * before the data, so a file carrying metadata there fails.
 */
using System.Buffers.Binary;
using System.Text;

namespace Game.Tests.Content;

public sealed class AudioTests
{
    public static TheoryData<string> Names => new(
        "Combo0", "Combo1", "Combo2", "Combo3", "Combo4", "Combo5", "Shoot", "Collision", "Frozen", "BackPath", "ChangeBall", "UseProp",
        "GetCoin", "Fire", "RollingIn", "Bomb", "Lighting", "ArrowTween", "Chain", "Star1", "Star2", "Star3", "EndScore", "click",
        "BgMusic", "GameMusic");

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_a_mono_16_bit_pcm_wav(string name)
    {
        var bytes = File.ReadAllBytes(ContentFolder.File("Audio/" + name + ".wav"));
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own field and the tag before it, 8 bytes in all.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        var data = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        Assert.True(data > 0 && data == bytes.Length - 44, name + " has a wrong data size");
    }

    [Theory]
    [InlineData("BgMusic")]
    [InlineData("GameMusic")]
    public void Music_loops_last_between_twenty_and_forty_seconds(string name)
    {
        // Two bytes a sample at 22050 samples a second make 44100 bytes a second, so 882000 bytes
        // after the header last 20 seconds. This relies on the format checked above.
        var seconds = (new FileInfo(ContentFolder.File("Audio/" + name + ".wav")).Length - 44) / 2 / 22050.0;
        Assert.InRange(seconds, 20, 40);
    }
}
