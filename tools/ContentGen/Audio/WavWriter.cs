/*
 * Converts float samples to 16-bit mono WAVE files and reads them back. Quantise produces the
 * shorts that Write stores behind a fixed 44-byte header. Read depends on that same layout, taking
 * the sample rate from byte 24, the data length from byte 40 and the samples from byte 44 on, so a
 * change to the header in one needs the same change in the other.
 */
namespace SwingHome.ContentGen.Audio;

/// <summary>16-bit PCM mono RIFF/WAVE files.</summary>
public static class WavWriter
{
    /// <summary>Rounds to 16 bits. Plain rounding, no dither, keeps files byte-identical across runs.</summary>
    public static short[] Quantise(float[] samples)
    {
        var result = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // Full scale is symmetric: 1.0 becomes 32767 and -1.0 becomes -32767. Louder input
            // such as 1.5 is held at the limit by the clamp below instead of wrapping round in the
            // cast.
            var v = Math.Round(samples[i] * 32767.0, MidpointRounding.AwayFromZero);
            result[i] = (short)Math.Clamp(v, -32767, 32767);
        }
        return result;
    }

    public static void Write(string path, short[] samples, int sampleRate)
    {
        const short channels = 1;
        const short bits = 16;
        var dataBytes = samples.Length * 2;
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes, so it is 44 - 8 = 36 header bytes plus
        // the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            w.Write(s);
        }
    }

    /// <summary>Reads back what Write produced, so the analysis checks the file rather than our memory of it.</summary>
    public static (short[] Samples, int SampleRate) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The length test covers the whole header, which keeps the fixed offsets below within the
        // array.
        if (bytes.Length < 44 || bytes[0] != 'R' || bytes[8] != 'W')
        {
            throw new InvalidDataException($"{path} is not a WAVE file");
        }
        var sampleRate = BitConverter.ToInt32(bytes, 24);
        var dataBytes = BitConverter.ToInt32(bytes, 40);
        var samples = new short[dataBytes / 2];
        Buffer.BlockCopy(bytes, 44, samples, 0, dataBytes);
        return (samples, sampleRate);
    }
}
