/*
 * Checks that AudioClip.FromWavFile takes a sound's length from its chunk headers and gives null
 * when a chunk claims more bytes than follow. Wav writes the files by hand. xUnit makes a new
 * instance for each case, so each has its own folder, made in the constructor and deleted in
 * Dispose.
 */
using System.Text;
using SwingHome.Engine.Audio;

namespace SwingHome.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "swinghome-tests", Guid.NewGuid().ToString("N"));

    public AudioClipTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A mono 16-bit 22050 Hz WAV whose chunks are given as (id, claimed size, bytes that follow).</summary>
    private string Wav(params (string Id, uint Size, int Bytes)[] chunks)
    {
        var path = Path.Combine(_dir, Guid.NewGuid().ToString("N") + ".wav");
        using var w = new BinaryWriter(File.Create(path), Encoding.ASCII);
        w.Write("RIFF"u8);
        // The RIFF size stays 0, so the length has to come from the chunks.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(22050);
        w.Write(44100);
        w.Write((short)2);
        w.Write((short)16);
        foreach (var (id, size, bytes) in chunks)
        {
            w.Write(Encoding.ASCII.GetBytes(id));
            w.Write(size);
            w.Write(new byte[bytes]);
        }
        return path;
    }

    [Fact]
    public void A_sound_reads_its_length_from_the_header()
    {
        // The LIST chunk must be skipped to reach the data: 44100 bytes at 44100 bytes a second is
        // one second.
        var clip = AudioClip.FromWavFile(Wav(("LIST", 4, 4), ("data", 44100, 44100)), "click");
        Assert.NotNull(clip);
        Assert.Equal(1f, clip!.Length, 3);
    }

    /// <summary>
    /// 4001 is too long by a single byte. 0xFFFFFFF8 read as a signed int is -8, which would lead
    /// back to the start of the same 8-byte chunk header.
    /// </summary>
    [Theory]
    [InlineData("data", 0x7FFF0000u, 4000)]
    [InlineData("data", 4001u, 4000)]
    [InlineData("data", 0xFFFFFFF8u, 4000)]
    [InlineData("LIST", 0xFFFFFFF8u, 0)]
    public void A_chunk_that_claims_more_than_the_file_holds_is_refused_at_load(string id, uint size, int bytes)
    {
        Assert.Null(AudioClip.FromWavFile(Wav((id, size, bytes)), "bad"));
    }
}
