using SkiaSharp;
using GameColor = SwingHome.Engine.Mathematics.Color;
using GamePalette = SwingHome.Game.scene.Palette;
using GameTone = SwingHome.Game.scene.Tone;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>A four-step shade of one hue: highlight, face, shadow side and outline.</summary>
internal readonly record struct Tone(SKColor Light, SKColor Mid, SKColor Dark, SKColor Edge)
{
    public static Tone Of(GameTone tone) =>
        new(Palette.Sk(tone.Light), Palette.Sk(tone.Mid), Palette.Sk(tone.Dark), Palette.Sk(tone.Edge));
}

/// <summary>
/// The game's palette (<see cref="GamePalette"/>, the one place its colours are written) as Skia colours,
/// so the sprites and the panels' labels draw the same colours.
/// </summary>
internal static class Palette
{
    public static readonly SKColor Red = Sk(GamePalette.Red);
    public static readonly SKColor DeepRed = Sk(GamePalette.DeepRed);
    public static readonly SKColor Wine = Sk(GamePalette.Wine);
    public static readonly SKColor Gold = Sk(GamePalette.Gold);
    public static readonly SKColor Amber = Sk(GamePalette.Amber);
    public static readonly SKColor PaleGold = Sk(GamePalette.PaleGold);
    public static readonly SKColor Bronze = Sk(GamePalette.Bronze);
    public static readonly SKColor Cream = Sk(GamePalette.Cream);
    public static readonly SKColor Parchment = Sk(GamePalette.Parchment);
    public static readonly SKColor Brown = Sk(GamePalette.Brown);
    public static readonly SKColor Soot = Sk(GamePalette.Soot);
    public static readonly SKColor Skin = Sk(GamePalette.Skin);
    public static readonly SKColor Leaf = Sk(GamePalette.Leaf);

    public static readonly Tone RedTone = Tone.Of(GamePalette.RedTone);
    public static readonly Tone GoldTone = Tone.Of(GamePalette.GoldTone);
    public static readonly Tone GreenTone = Tone.Of(GamePalette.GreenTone);
    public static readonly Tone GreyTone = Tone.Of(GamePalette.GreyTone);
    public static readonly Tone PlumTone = Tone.Of(GamePalette.PlumTone);
    public static readonly Tone WeChatTone = Tone.Of(GamePalette.WeChatTone);

    /// <summary>Colour balls in game order: red, orange, yellow, green, blue, purple.</summary>
    public static readonly Tone[] Balls = [.. GamePalette.Balls.Select(Tone.Of)];

    public static Tone Button(string name) => Tone.Of(GamePalette.Button(name));

    /// <summary>A game colour as bytes, exact for the palette's colours written in hex.</summary>
    public static SKColor Sk(GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Fade(SKColor c, float alpha) => c.WithAlpha((byte)(c.Alpha * alpha));
}
