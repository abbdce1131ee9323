using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Audio;

/// <summary>A sound: a WAV file of the resources (decoded by the backend) or samples made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, int channels, int frequency, string? filePath = null)
    {
        Name = name;
        Length = length;
        Channels = channels;
        Frequency = frequency;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    public int Channels { get; }

    public int Frequency { get; }

    public string? FilePath { get; }

    /// <summary>Backend data (the decoded sound), owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Reads name, format and length from a PCM WAV file's header.</summary>
    public static AudioClip? FromWavFile(string path, string name)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (new string(reader.ReadChars(4)) != "RIFF")
            {
                return null;
            }
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE")
            {
                return null;
            }
            int channels = 0, rate = 0, bits = 0;
            while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
            {
                var id = new string(reader.ReadChars(4));
                var size = reader.ReadInt32();
                if (size < 0)
                {
                    // Chunk sizes past 2 GB do not occur in a game sound, and a negative skip would loop for ever.
                    Log.Warning($"Sound {path}: chunk '{id}' claims {(uint)size} bytes; not played");
                    return null;
                }
                if (id == "fmt ")
                {
                    reader.ReadInt16();
                    channels = reader.ReadInt16();
                    rate = reader.ReadInt32();
                    reader.ReadInt32();
                    reader.ReadInt16();
                    bits = reader.ReadInt16();
                    reader.BaseStream.Seek(size - 16, SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    if (channels <= 0 || rate <= 0 || bits < 8)
                    {
                        Log.Warning($"Sound {path}: no usable format before its data; not played");
                        return null;
                    }
                    var left = reader.BaseStream.Length - reader.BaseStream.Position;
                    if (size > left)
                    {
                        // The decoder would allocate what the header claims (up to 2 GB) on every play.
                        Log.Warning($"Sound {path}: its data chunk claims {(uint)size} bytes but the file has {left} left; not played");
                        return null;
                    }
                    var length = size / (float)(channels * rate * (bits / 8));
                    return new AudioClip(name, length, channels, rate, path);
                }
                else
                {
                    reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
            return null;
        }
        catch (Exception e) when (e is IOException or EndOfStreamException)
        {
            return null;
        }
    }
}
