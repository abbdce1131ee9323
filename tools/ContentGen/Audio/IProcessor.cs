namespace SwingHome.ContentGen.Audio;

/// <summary>A sample-by-sample effect with internal memory.</summary>
public interface IProcessor
{
    float Process(float input);
}
