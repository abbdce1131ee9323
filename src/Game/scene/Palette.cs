namespace SwingHome.Game.scene;

/// <summary>
/// The game's colours, the one place they are written: the panels' labels and tools/ContentGen's sprites both draw
/// from here, so a sprite and the text on it cannot drift apart.
/// </summary>
public static class Palette
{
    public static readonly Color Red = Rgb(0xE8312F);
    public static readonly Color DeepRed = Rgb(0xC81E1E);

    /// <summary>The darkest red: rims of light labels on the red and gold sprites, and red text on cream.</summary>
    public static readonly Color Wine = Rgb(0x8E1010);

    public static readonly Color Gold = Rgb(0xFFD34D);
    public static readonly Color Amber = Rgb(0xF5A623);
    public static readonly Color PaleGold = Rgb(0xFFF1A8);

    /// <summary>The gold of the digits and captions on the dividend board and the balance bar.</summary>
    public static readonly Color LightGold = new(1f, 0.93f, 0.62f);

    public static readonly Color Bronze = Rgb(0xB8690A);
    public static readonly Color Cream = Rgb(0xFFF6E5);
    public static readonly Color Parchment = Rgb(0xFBE6C4);
    public static readonly Color Brown = Rgb(0x7A3B12);
    public static readonly Color Soot = Rgb(0x3A1A0E);
    public static readonly Color Skin = Rgb(0xFFDDB8);
    public static readonly Color Leaf = Rgb(0x3DBE5A);

    /// <summary>The red of amounts of money written on a card.</summary>
    public static readonly Color MoneyRed = new(0.86f, 0.16f, 0.1f);

    /// <summary>The brown rim of white titles and button captions.</summary>
    public static readonly Color TitleRim = new(0.42f, 0.12f, 0.02f, 0.9f);

    /// <summary>The rim of the caption on the green skip button.</summary>
    public static readonly Color LeafRim = new(0.1f, 0.35f, 0.1f);

    /// <summary>The veil over the scene behind a pop-up panel.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.72f);

    /// <summary>The rose of the home screen's tap-to-start area.</summary>
    public static readonly Color HomeRose = new(0.96f, 0.72f, 0.66f);

    public static readonly Tone RedTone = new(Rgb(0xFF6B57), Red, DeepRed, Wine);
    public static readonly Tone GoldTone = new(Rgb(0xFFF0A0), Gold, Amber, Bronze);
    public static readonly Tone GreenTone = new(Rgb(0x8BE37E), Rgb(0x3DBE5A), Rgb(0x23963F), Rgb(0x136326));
    public static readonly Tone GreyTone = new(Rgb(0xE6E2DE), Rgb(0xC2BDB8), Rgb(0x9C9690), Rgb(0x6B6560));
    public static readonly Tone PlumTone = new(Rgb(0xD77BE0), Rgb(0xA94BC4), Rgb(0x7E2E9E), Rgb(0x4E1670));
    public static readonly Tone WeChatTone = new(Rgb(0x6BE07A), Rgb(0x2DC84D), Rgb(0x1AA338), Rgb(0x0E6E24));

    /// <summary>Colour balls in game order: red, orange, yellow, green, blue, purple.</summary>
    public static readonly Tone[] Balls =
    [
        new(Rgb(0xFF8A7A), Rgb(0xF03A2E), Rgb(0xB3161A), Rgb(0x7A0A0E)),
        new(Rgb(0xFFC27A), Rgb(0xFF8A1E), Rgb(0xD9600A), Rgb(0x8E3A04)),
        new(Rgb(0xFFF39A), Rgb(0xFFD82E), Rgb(0xE8A810), Rgb(0x9A6A04)),
        new(Rgb(0x9CEB8A), Rgb(0x46C24A), Rgb(0x23913A), Rgb(0x115E22)),
        new(Rgb(0x8FD0FF), Rgb(0x3A9BF0), Rgb(0x1E66C2), Rgb(0x0E3A80)),
        new(Rgb(0xD9A2FF), Rgb(0xA45BE8), Rgb(0x7330B8), Rgb(0x441A78)),
    ];

    /// <summary>The tone of a button sprite's colour name ("red", "gold", "green", "grey").</summary>
    public static Tone Button(string name) => name switch
    {
        "red" => RedTone,
        "gold" => GoldTone,
        "green" => GreenTone,
        "grey" => GreyTone,
        _ => throw new ArgumentException("No button colour " + name),
    };

    /// <summary>A colour from 0xRRGGBB; channels are exact multiples of 1/255, so they convert to bytes losslessly.</summary>
    public static Color Rgb(uint rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
