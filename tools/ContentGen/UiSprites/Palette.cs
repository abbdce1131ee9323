using SkiaSharp;

namespace SwingHome.ContentGen.UiSprites;

/// <summary>A four-step shade of one hue: highlight, face, shadow side and outline.</summary>
internal readonly record struct Tone(SKColor Light, SKColor Mid, SKColor Dark, SKColor Edge);

/// <summary>The warm red-and-gold colours every sprite draws from.</summary>
internal static class Palette
{
    public static readonly SKColor Red = Hex(0xE8312F);
    public static readonly SKColor DeepRed = Hex(0xC81E1E);
    public static readonly SKColor Wine = Hex(0x8E1010);
    public static readonly SKColor Gold = Hex(0xFFD34D);
    public static readonly SKColor Amber = Hex(0xF5A623);
    public static readonly SKColor PaleGold = Hex(0xFFF1A8);
    public static readonly SKColor Bronze = Hex(0xB8690A);
    public static readonly SKColor Cream = Hex(0xFFF6E5);
    public static readonly SKColor Parchment = Hex(0xFBE6C4);
    public static readonly SKColor Brown = Hex(0x7A3B12);
    public static readonly SKColor Soot = Hex(0x3A1A0E);
    public static readonly SKColor Skin = Hex(0xFFDDB8);
    public static readonly SKColor Leaf = Hex(0x3DBE5A);

    public static readonly Tone RedTone = new(Hex(0xFF6B57), Red, DeepRed, Wine);
    public static readonly Tone GoldTone = new(Hex(0xFFF0A0), Gold, Amber, Bronze);
    public static readonly Tone GreenTone = new(Hex(0x8BE37E), Hex(0x3DBE5A), Hex(0x23963F), Hex(0x136326));
    public static readonly Tone GreyTone = new(Hex(0xE6E2DE), Hex(0xC2BDB8), Hex(0x9C9690), Hex(0x6B6560));
    public static readonly Tone PlumTone = new(Hex(0xD77BE0), Hex(0xA94BC4), Hex(0x7E2E9E), Hex(0x4E1670));
    public static readonly Tone WeChatTone = new(Hex(0x6BE07A), Hex(0x2DC84D), Hex(0x1AA338), Hex(0x0E6E24));

    /// <summary>Colour balls in game order: red, orange, yellow, green, blue, purple.</summary>
    public static readonly Tone[] Balls =
    [
        new(Hex(0xFF8A7A), Hex(0xF03A2E), Hex(0xB3161A), Hex(0x7A0A0E)),
        new(Hex(0xFFC27A), Hex(0xFF8A1E), Hex(0xD9600A), Hex(0x8E3A04)),
        new(Hex(0xFFF39A), Hex(0xFFD82E), Hex(0xE8A810), Hex(0x9A6A04)),
        new(Hex(0x9CEB8A), Hex(0x46C24A), Hex(0x23913A), Hex(0x115E22)),
        new(Hex(0x8FD0FF), Hex(0x3A9BF0), Hex(0x1E66C2), Hex(0x0E3A80)),
        new(Hex(0xD9A2FF), Hex(0xA45BE8), Hex(0x7330B8), Hex(0x441A78)),
    ];

    public static Tone Button(string name) => name switch
    {
        "red" => RedTone,
        "gold" => GoldTone,
        "green" => GreenTone,
        "grey" => GreyTone,
        _ => throw new ArgumentException("No button colour " + name),
    };

    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Fade(SKColor c, float alpha) => c.WithAlpha((byte)(c.Alpha * alpha));
}
