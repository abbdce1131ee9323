namespace SwingHome.Game.scene;

/// <summary>
/// How a captioned button looks: the sprite of the main atlas it is drawn with, its caption's style, and whether a
/// badge at its left says that pressing it plays a video. The named styles are in <see cref="Skin"/>.
/// </summary>
public sealed record ButtonStyle(string Sprite, TextStyle Caption, bool Video = false)
{
    /// <summary>The same button with its caption at another font size.</summary>
    public ButtonStyle Sized(int size) => this with { Caption = Caption.Sized(size) };

    /// <summary>The same button with the video badge.</summary>
    public ButtonStyle WithVideo() => this with { Video = true };
}
