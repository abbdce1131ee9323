namespace SwingHome.Engine.Assets;

/// <summary>A text resource (JSON, CSV or plain text).</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}
