/*
 * The catalog is one list of sprite entries, built once when SpriteCatalog is first initialised
 * and then read through All. Build adds the shared sprites itself and passes the same list on to
 * the reward, feature, shop and digit methods, and to Savings and CashPage. Each entry names its
 * painter as text, "family.variant", which Family and Variant take apart. A misspelt variant
 * therefore still compiles; Rank, Savings, Shop and SignIn throw on it when asked to draw. Several
 * entries may share one drawer at different sizes.
 */
namespace SwingHome.ContentGen.UiSprites;

/// <summary>
/// One UI sprite: the atlas folder (or resource folder) it lives in, its file name, pixel size, the drawer
/// ("family.variant") that paints it and its nine-slice border (left, bottom, right, top) when it stretches.
/// </summary>
internal sealed record SpriteEntry(string Atlas, string Name, int Width, int Height, string Drawer, string Purpose, int[]? Border = null)
{
    /// <summary>
    /// A drawer without a dot is returned whole.
    /// </summary>
    public string Family => Drawer.Split('.')[0];

    /// <summary>
    /// Cuts at the first dot and keeps the rest, further dots included: "digit.gold." gives
    /// "gold.", where a plain split would lose the final dot that marks the decimal point. Without
    /// a dot the result is an empty string.
    /// </summary>
    public string Variant => Drawer.Contains('.') ? Drawer[(Drawer.IndexOf('.') + 1)..] : "";
}

/// <summary>Every UI sprite the game loads; the UI code refers to these names.</summary>
internal static class SpriteCatalog
{
    /// <summary>
    /// These folders are constants, so Savings can use them while the list is being built without
    /// depending on initialisation order.
    /// </summary>
    public const string Main = "UI/main";
    public const string Box = "UI/box";
    public const string Shop = "UI/shop";
    public const string Num = "Sprite/Num";

    public static readonly string[] ButtonColours = ["red", "gold", "green", "grey"];
    /// <summary>
    /// The order matters: the position is the number passed to the ball and caption drawers, while
    /// the word goes into the file name. Swapping two words would give each file the other's
    /// drawer.
    /// </summary>
    public static readonly string[] BallColours = ["red", "orange", "yellow", "green", "blue", "purple"];
    public const int AvatarCount = 21;

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below the two colour arrays.
    /// Moved above them, Build would find them null and the type would fail to initialise.
    /// </summary>
    public static IReadOnlyList<SpriteEntry> All { get; } = Build();

    private static int[] Slice(int all) => [all, all, all, all];

    /// <summary>
    /// The order is left, bottom, right, top, not the clockwise order of CSS, and four plain
    /// integers give no warning when swapped. Left plus right must stay below the sprite's width,
    /// and bottom plus top below its height, for a middle part to remain that can stretch.
    /// </summary>
    private static int[] Slice(int left, int bottom, int right, int top) => [left, bottom, right, top];

    private static List<SpriteEntry> Build()
    {
        var list = new List<SpriteEntry>();
        // Leaving out the border stores null, which means the sprite is not nine-sliced.
        void Add(string atlas, string name, int w, int h, string drawer, string purpose, int[]? border = null) =>
            list.Add(new SpriteEntry(atlas, name, w, h, drawer, purpose, border));

        // Panels and frames shared by every popup.
        Add(Main, "panel_cream", 320, 320, "panel.cream", "popup body: cream card with a gold rim", Slice(100));
        Add(Main, "panel_red", 320, 320, "panel.red", "festive red popup frame with gold trim", Slice(100));
        Add(Main, "panel_inset", 160, 160, "panel.inset", "recessed light area inside a panel (amounts, lists)", Slice(48));
        // Borders of 72 at top and bottom leave 6 of the 150 rows to stretch, and 160 at each side
        // leaves 320 columns, so the folded ends keep their shape.
        Add(Main, "panel_header", 640, 150, "panel.header", "red ribbon title bar with folded gold ends", Slice(160, 72, 160, 72));
        Add(Main, "list_row", 240, 132, "panel.row", "row of a list (tasks, rank holders)", Slice(56));
        // The left and bottom borders are the larger ones because the tail sits in that corner and
        // must not stretch.
        Add(Main, "hint_bubble", 360, 104, "panel.bubble", "speech bubble, tail at the lower left", Slice(76, 48, 56, 40));
        // The wide left border holds the horn, so only the strip to its right grows.
        Add(Main, "ticker_bar", 360, 84, "panel.ticker", "news ticker strip with a horn at the left", Slice(110, 40, 40, 40));
        Add(Main, "level_plate", 420, 120, "panel.plate", "level label plate of the main page", Slice(80, 58, 80, 58));
        Add(Main, "balance_bar", 300, 88, "panel.capsule", "dark capsule behind a balance figure", Slice(44, 40, 44, 40));
        Add(Main, "toast_bg", 120, 120, "panel.toast", "translucent dark card of a floating message", Slice(40));
        Add(Main, "dividend_board", 580, 190, "panel.dividend", "dividend plaque behind the five digit labels", Slice(130, 92, 130, 92));
        Add(Main, "digit_slot", 92, 120, "panel.digitslot", "dark red reel window behind one dividend digit");

        // Buttons: big and small in four colours, all nine-sliced so labels of any length fit.
        foreach (var c in ButtonColours)
        {
            // Both sizes use the same drawer, which has to work from the box it gets. The borders
            // shrink with the button: 64 + 64 of 140 rows here, 46 + 46 of 100 for the small one.
            Add(Main, $"btn_{c}_big", 420, 140, $"button.{c}", $"big {c} button", Slice(70, 64, 70, 64));
            Add(Main, $"btn_{c}_small", 260, 100, $"button.{c}", $"small {c} button", Slice(50, 46, 50, 46));
        }
        // The left border is 150 rather than 70 to keep the chat mark from being stretched.
        Add(Main, "btn_wechat", 520, 140, "button.wechat", "green login button with a chat-bubble mark at the left", Slice(150, 64, 70, 64));
        Add(Main, "tab_on", 280, 110, "button.tabon", "selected tab", Slice(50, 46, 50, 46));
        Add(Main, "tab_off", 280, 110, "button.taboff", "unselected tab", Slice(50, 46, 50, 46));
        Add(Main, "toggle_on", 160, 84, "toggle.on", "switch, on");
        Add(Main, "toggle_off", 160, 84, "toggle.off", "switch, off");
        Add(Main, "progress_frame", 400, 52, "progress.frame", "progress bar trough", Slice(26, 24, 26, 24));
        // The height follows from the frame: 52 less 6 pixels above and below is 40. Change one
        // and the other has to follow.
        Add(Main, "progress_fill", 400, 40, "progress.gold", "gold progress fill (place 6 px inside the frame)", Slice(20, 18, 20, 18));
        Add(Main, "progress_fill_red", 400, 40, "progress.red", "red progress fill", Slice(20, 18, 20, 18));

        // Round icon buttons of the main page and the popups.
        string[] icons =
        [
            "settings", "sound_on", "sound_off", "vibrate_on", "vibrate_off", "back", "home", "restart", "skip",
            "shop", "signin", "wheel", "tree", "rank", "wallet", "redpacket", "gift", "synth", "rain", "help",
        ];
        foreach (var icon in icons)
        {
            // The icon's key serves as both file name and variant, underscores included; they
            // become spaces in the description alone, as in "sound on".
            Add(Main, $"icon_{icon}", 140, 140, $"icon.{icon}", $"round icon button: {icon.Replace('_', ' ')}");
        }
        Add(Main, "icon_close", 110, 110, "icon.close", "round close (X) button");
        Add(Main, "icon_off_slash", 140, 140, "icon.slash", "red slash laid over a toggle icon when it is off");
        Add(Main, "icon_video", 76, 76, "icon.video", "small play badge: this action shows a video");

        // Marks and effects.
        Add(Main, "red_dot", 44, 44, "mark.reddot", "red dot badge");
        Add(Main, "guide_hand", 170, 210, "mark.hand", "guide hand, fingertip at the top left");
        Add(Main, "glow_radial", 420, 420, "mark.glow", "soft warm radial glow");
        Add(Main, "glow_rays", 560, 560, "mark.rays", "sunburst rays behind a reward");
        Add(Main, "sparkle", 100, 100, "mark.sparkle", "four-point sparkle");
        Add(Main, "star", 100, 100, "mark.star", "gold star");
        Add(Main, "star_empty", 100, 100, "mark.starempty", "empty star slot");
        Add(Main, "lock", 100, 116, "mark.lock", "padlock");
        Add(Main, "tick", 100, 100, "mark.tick", "green tick in a white disc");

        // Currency.
        Add(Main, "coin", 100, 100, "currency.coin", "gold coin");
        Add(Main, "coin_stack", 150, 130, "currency.stack", "stack of gold coins");
        Add(Main, "diamond", 100, 90, "currency.diamond", "diamond");
        Add(Main, "ingot", 150, 110, "currency.ingot", "gold ingot");
        Add(Main, "symbol_yuan", 100, 100, "currency.yuan", "gold yuan sign");
        Add(Main, "redpacket_icon", 100, 124, "currency.redpacket", "small red packet (balances, sign-in days)");

        // Gold digits (dividend, counters).
        for (var d = 0; d <= 9; d++)
        {
            Add(Main, $"digit_{d}", 76, 104, $"digit.gold{d}", $"gold digit {d}");
        }
        // As tall as the digits, so they line up in a row, but less than half as wide. The
        // trailing dot in the drawer name is the character to draw and must stay.
        Add(Main, "digit_dot", 34, 104, "digit.gold.", "gold decimal point");

        // These calls extend the same list in place; none of them returns anything.
        AddRewards(list);
        AddFeatures(list);
        AddShop(list);
        Savings.AddTo(list);
        CashPage.AddSprites(list);
        AddNum(list);
        return list;
    }

    private static void AddRewards(List<SpriteEntry> list)
    {
        // The same shorthand as in Build, with the folder fixed to Box.
        void Add(string name, int w, int h, string drawer, string purpose, int[]? border = null) =>
            list.Add(new SpriteEntry(Box, name, w, h, drawer, purpose, border));

        Add("hb_closed", 720, 980, "packet.closed", "red packet, closed (the open button sits on its seal)");
        Add("hb_new", 720, 980, "packet.new", "new-player red packet, closed, with gold ribbon");
        Add("hb_open", 720, 980, "packet.open", "red packet opened, cream card for the amount");
        Add("hb_open_button", 260, 260, "packet.button", "gold coin button with 开");
        Add("hb_open_button_en", 260, 260, "packet.buttonen", "gold coin button with OPEN, for English players");
        Add("hb_rain", 150, 190, "packet.rain", "falling red packet of the rain");
        Add("hb_fenhong_badge", 360, 130, "packet.badge", "dividend ribbon of the opened packet");
        for (var f = 0; f < 4; f++)
        {
            // Files and variants count from 0 and the description from 1, so coin_burst_0 is
            // "frame 1 of 4".
            Add($"coin_burst_{f}", 320, 320, $"burst.{f}", $"coin burst, frame {f + 1} of 4");
        }
        foreach (var n in new[] { "3", "2", "1", "go" })
        {
            Add($"rain_count_{n}", 300, 300, $"count.{n}", $"red-packet rain count-in: {n}");
        }

        Add("chest_closed", 320, 280, "chest.closed", "treasure chest, closed");
        Add("chest_open", 320, 300, "chest.open", "treasure chest, open with gold inside");
        Add("chest_glow", 420, 420, "chest.glow", "glow behind an opened chest");
        Add("key", 130, 130, "chest.key", "gold key");
        for (var p = 1; p <= 3; p++)
        {
            // Piles count from 1, unlike the burst frames, and the number must match a variant of
            // the chest drawer.
            Add($"coin_pile_{p}", 170, 120, $"chest.pile{p}", $"coin pile decoration {p} of a chest prize");
        }
    }

    private static void AddFeatures(List<SpriteEntry> list)
    {
        void Add(string name, int w, int h, string drawer, string purpose, int[]? border = null) =>
            list.Add(new SpriteEntry(Box, name, w, h, drawer, purpose, border));

        Add("wheel_face", 760, 760, "wheel.face", "lucky wheel face, six slots; slot 0 at the top, slot k at 60 k degrees");
        Add("wheel_frame", 880, 880, "wheel.frame", "lucky wheel rim with lights");
        Add("wheel_pointer", 220, 290, "wheel.pointer", "wheel hub with a pointer up");
        foreach (var prize in new[] { "hb_big", "hb", "hb_small", "thanks", "caishen" })
        {
            Add($"wheel_prize_{prize}", 150, 150, $"wheel.{prize}", $"wheel slot picture: {prize.Replace('_', ' ')}");
        }

        Add("wish_tree", 660, 780, "tree.still", "wishing tree");
        Add("wish_tree_shake", 660, 780, "tree.shake", "wishing tree mid-shake, packets falling");

        for (var i = 0; i < BallColours.Length; i++)
        {
            // The file is named by colour and the drawer by index: for i = 2 this adds
            // ball_yellow, painted by "ball.2".
            Add($"ball_{BallColours[i]}", 170, 170, $"ball.{i}", $"colour ball {i}: {BallColours[i]}");
            Add($"ball_caption_{BallColours[i]}", 280, 90, $"caption.{i}", $"caption ribbon of colour {i}");
            // The language is a suffix on the variant, so yellow's English caption is
            // "caption.2en".
            Add($"ball_caption_{BallColours[i]}_en", 280, 90, $"caption.{i}en", $"caption ribbon of colour {i}, in English");
        }
        Add("ball_empty", 170, 170, "ball.empty", "empty colour-ball socket");
        Add("synth_turntable", 780, 780, "synth.turntable", "synthesis turntable with six sockets");
        Add("caishen", 380, 440, "caishen.full", "fortune god holding an ingot");
        Add("caishen_badge", 150, 150, "caishen.badge", "fortune god head in a gold disc");

        Add("sign_day", 220, 270, "sign.normal", "sign-in day tile");
        Add("sign_day_today", 220, 270, "sign.today", "sign-in day tile of today");
        Add("sign_day_taken", 220, 270, "sign.taken", "sign-in day tile already taken");
        Add("sign_day_big", 460, 270, "sign.big", "sign-in tile of day 7");
        // 20 pixels wider and taller than the 220 by 270 day tile, which leaves room for a glow
        // around it.
        Add("sign_highlight", 240, 290, "sign.highlight", "glowing frame over the day to sign");
        Add("sign_stamp", 130, 130, "sign.stamp", "tick stamp on a signed day");

        for (var m = 1; m <= 3; m++)
        {
            // Rank.Draw has cases for medal1 to medal3, so raising this limit needs a new case
            // there, or drawing the extra medal throws.
            Add($"medal_{m}", 110, 136, $"rank.medal{m}", $"rank medal {m}");
        }
        Add("rank_row", 300, 132, "rank.row", "rank board row", Slice(60));
        Add("rank_row_self", 300, 132, "rank.rowself", "rank board row of the player", Slice(60));
        Add("avatar_frame", 150, 150, "rank.frame", "gold ring around an avatar");
        for (var a = 0; a < AvatarCount; a++)
        {
            // The last index belongs to the player: with 21 avatars, 0 to 19 are holders and 20 is
            // the player. Raising AvatarCount moves the player's picture to a new number.
            Add($"avatar_{a}", 128, 128, $"avatar.{a}", a == AvatarCount - 1 ? "the player's avatar" : $"holder avatar {a}");
        }

        Add("cash_tier", 280, 190, "cash.tier", "cash-out tier tile, selected look");
        // The same size as cash_tier, so it can be laid over the tile without scaling.
        Add("cash_tier_cover", 280, 190, "cash.cover", "cover of an unselected tier");
        Add("cash_done_stamp", 170, 170, "cash.stamp", "done stamp of a finished tier");
    }

    private static void AddShop(List<SpriteEntry> list)
    {
        // Shop here means the folder constant of this class, which hides the Shop class that does
        // the painting.
        void Add(string name, int w, int h, string drawer, string purpose, int[]? border = null) =>
            list.Add(new SpriteEntry(Shop, name, w, h, drawer, purpose, border));

        Add("Image_now_frame_purple", 280, 110, "shop.tabon", "shop tab, current", Slice(50, 46, 50, 46));
        Add("Image_other_frame_gray", 280, 110, "shop.taboff", "shop tab, other", Slice(50, 46, 50, 46));
        Add("shop_cell_owned", 270, 310, "shop.owned", "item cell background, owned");
        Add("shop_cell_locked", 270, 310, "shop.locked", "item cell background, locked");
        Add("shop_cell_selected", 270, 310, "shop.selected", "frame and tick of the selected item");
        Add("shop_lock", 96, 112, "shop.lock", "lock badge of a locked item");
        Add("shop_page_dot_on", 36, 36, "shop.doton", "page dot, current page");
        Add("shop_page_dot_off", 36, 36, "shop.dotoff", "page dot");
        // The left border of 96 takes in the coin, which Shop.GoldBar centres at 44, so the coin
        // keeps its shape while the bar grows.
        Add("shop_gold_bar", 320, 90, "shop.goldbar", "gold balance bar with a coin at the left", Slice(96, 44, 45, 44));
    }

    private static void AddNum(List<SpriteEntry> list)
    {
        // Levels left to the next colour ball: "Sprite/Num/<n>", and "<n>two" for theme type 2 (the default).
        for (var n = 0; n <= 9; n++)
        {
            // Each digit gets a red image under its plain number and a gold one with "two" added,
            // so 7 yields "7" and "7two". The gold ones share their drawer with the digit_
            // sprites, at 80 by 110 instead of 76 by 104.
            list.Add(new SpriteEntry(Num, $"{n}", 80, 110, $"digit.red{n}", $"levels-left digit {n}"));
            list.Add(new SpriteEntry(Num, $"{n}two", 80, 110, $"digit.gold{n}", $"levels-left digit {n}, theme two"));
        }
        // Uses the same drawer as hint_bubble but has no border, so it is meant to be shown
        // unsliced.
        list.Add(new SpriteEntry(Num, "Image_hinttext_frametwo", 380, 100, "panel.bubble", "hint bubble above the cash-out button, theme two"));
    }
}
