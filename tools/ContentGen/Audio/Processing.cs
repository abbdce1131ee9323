namespace SwingHome.ContentGen.Audio;

/// <summary>Runs processors over whole buffers.</summary>
public static class Processing
{
    /// <summary>
    /// For a loop the buffer is fed through once first, so the real pass starts with the tail the
    /// end leaves behind: the seam then sounds exactly like any other point of the loop.
    /// </summary>
    public static float[] Run(IProcessor processor, float[] input, bool loop)
    {
        if (loop)
        {
            foreach (var x in input)
            {
                processor.Process(x);
            }
        }
        var output = new float[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            output[i] = processor.Process(input[i]);
        }
        return output;
    }
}
