namespace SwingHome.Game.scene;

/// <summary>
/// The named text and button styles of the game's panels. Sizes are the usual ones; a panel that needs another
/// size writes <c>Skin.Body.Sized(36)</c>.
/// </summary>
public static class Skin
{
    /// <summary>White titles on the ribbon headers of the reward cards.</summary>
    public static readonly TextStyle Title = new(64, Color.White, Rim: Palette.TitleRim);

    /// <summary>Gold words that cheer: "恭喜发财", the number of fortune gods, the countdown on a button.</summary>
    public static readonly TextStyle Shout = new(76, Palette.Gold, Rim: Palette.TitleRim);

    /// <summary>Plain brown text on the cream cards.</summary>
    public static readonly TextStyle Body = new(40, Palette.Brown, Bold: false);

    /// <summary>Bold brown: words on the gold buttons and the hint bubbles, headings on the cream cards.</summary>
    public static readonly TextStyle Strong = new(46, Palette.Brown);

    /// <summary>Plain cream text on red.</summary>
    public static readonly TextStyle Note = new(40, Palette.Cream, Bold: false);

    /// <summary>Plain white text on the hint bubbles of the cards.</summary>
    public static readonly TextStyle Light = new(40, Color.White, Bold: false);

    /// <summary>Bold white without a rim: small counts on dark plates.</summary>
    public static readonly TextStyle Count = new(40, Color.White);

    /// <summary>Bold gold without a rim: a number among light words.</summary>
    public static readonly TextStyle Highlight = new(52, Palette.Gold);

    /// <summary>Bold dark red on cream: what the player got.</summary>
    public static readonly TextStyle Emphasis = new(46, Palette.Wine);

    /// <summary>Big amounts of money on a card.</summary>
    public static readonly TextStyle Money = new(80, Palette.MoneyRed);

    /// <summary>Cream with a wine rim: captions under the main page's icons and on its red sprites.</summary>
    public static readonly TextStyle Caption = new(34, Palette.Cream, Rim: Palette.Wine);

    /// <summary>Light gold with a thin wine rim: the dividend board and the balance.</summary>
    public static readonly TextStyle Board = new(50, Palette.LightGold, Rim: Palette.Wine, RimWidth: 2f);

    /// <summary>Cream with a thin wine rim: the line under the dividend board.</summary>
    public static readonly TextStyle BoardNote = new(30, Palette.Cream, Rim: Palette.Wine, RimWidth: 2f);

    /// <summary>Light gold without a rim: small figures on the balance plates.</summary>
    public static readonly TextStyle Glint = new(26, Palette.LightGold);

    /// <summary>The news ticker's lines, from the left of their window.</summary>
    public static readonly TextStyle Ticker = new(34, Palette.Cream, Bold: false) { Alignment = TextAnchor.MiddleLeft };

    /// <summary>The caption of the green skip button.</summary>
    public static readonly TextStyle OnGreen = new(44, Palette.Cream, Rim: Palette.LeafRim);

    /// <summary>The white, brown-rimmed caption of the big panel buttons.</summary>
    public static readonly TextStyle ButtonCaption = new(52, Color.White, Rim: Palette.TitleRim);

    public static readonly ButtonStyle GoldButton = new("btn_gold_big", ButtonCaption);

    public static readonly ButtonStyle RedButton = new("btn_red_big", ButtonCaption);

    public static readonly ButtonStyle GreenButton = new("btn_green_big", ButtonCaption);

    public static readonly ButtonStyle GreyButton = new("btn_grey_big", ButtonCaption);

    public static readonly ButtonStyle WeChatButton = new("btn_wechat", ButtonCaption);

    public static readonly ButtonStyle SmallGoldButton = new("btn_gold_small", ButtonCaption.Sized(38));

    public static readonly ButtonStyle SmallGreenButton = new("btn_green_small", ButtonCaption.Sized(40));
}
