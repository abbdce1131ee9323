namespace SwingHome.ContentGen.Tables;

/// <summary>
/// The five configuration sheets under Config/: level tasks, shop items, the shop's two numbers, the early
/// colour-ball targets and the seven sign-in days.
/// </summary>
public sealed class TablesGenerator : IGenerator
{
    public const int Levels = 100;
    public const int Skins = 9;
    public const int Backgrounds = 15;

    // Levels each task picture takes; picture k unlocks skin k + 1. Short at first so the first skins come quickly.
    private static readonly int[] _skinSpans = [4, 5, 6, 7, 8, 9, 10, 11];

    public string Name => "tables";

    public void Run(GenContext ctx)
    {
        Tasks().Save(ctx.PathOf("Config/TaskConfig.csv"));
        Shop().Save(ctx.PathOf("Config/ShopConfig.csv"));
        Ads().Save(ctx.PathOf("Config/AdConfig.csv"));
        ColourBallTargets().Save(ctx.PathOf("Config/HBConfig.csv"));
        SignDays().Save(ctx.PathOf("Config/SignConfig.csv"));
    }

    /// <summary>
    /// One row per level. Coins start at 20 and rise by 5 every five levels; every fourth level offers x3, the
    /// others x2. Once the eight pictures are done (level 60) later rows pay coins only: task 0 has no picture.
    /// </summary>
    private static CsvSheet Tasks()
    {
        var sheet = new CsvSheet("Level", "TaskId", "PrePro", "CurPro", "Coin", "Bei");
        var level = 1;
        for (var task = 1; task <= _skinSpans.Length; task++)
        {
            var span = _skinSpans[task - 1];
            for (var step = 0; step < span; step++, level++)
            {
                sheet.Row(level, task, (float)step / span, step + 1 == span ? 1f : (float)(step + 1) / span, Coin(level), Bei(level));
            }
        }
        for (; level <= Levels; level++)
        {
            sheet.Row(level, 0, 0f, 0f, Coin(level), Bei(level));
        }
        return sheet;
    }

    private static int Coin(int level) => 20 + 5 * ((level - 1) / 5);

    private static int Bei(int level) => level % 4 == 0 ? 3 : 2;

    /// <summary>Skins first, then backgrounds; item "1" of each is the free one every player owns.</summary>
    private static CsvSheet Shop()
    {
        var sheet = new CsvSheet("ID", "name", "Type", "Coin", "openInt", "openNum");
        var id = 1;
        var unlockLevel = 0;
        for (var skin = 1; skin <= Skins; skin++)
        {
            unlockLevel += skin == 1 ? 0 : _skinSpans[skin - 2];
            sheet.Row(id++, skin.ToString(), "skin", 0, unlockLevel, skin == 1 ? "免费" : $"第{unlockLevel}关解锁");
        }
        for (var bg = 1; bg <= Backgrounds; bg++)
        {
            sheet.Row(id++, bg.ToString(), "bg", bg == 1 ? 0 : 200, 0, bg == 1 ? "免费" : "随机解锁");
        }
        return sheet;
    }

    /// <summary>A coin video pays half a random background, so two videos or about eight levels buy one.</summary>
    private static CsvSheet Ads()
    {
        var sheet = new CsvSheet("ID", "Num");
        sheet.Row("SHOP_COIN", 100f);
        sheet.Row("SHOP_RAN", 200f);
        return sheet;
    }

    /// <summary>
    /// Colour balls at levels 2, 4, 6, 9, 12 and 15, so a new player holds all six colours (and makes a first
    /// fortune god) by level 15; after that the main page draws a target 4 or 5 levels ahead.
    /// </summary>
    private static CsvSheet ColourBallTargets()
    {
        var sheet = new CsvSheet("HBLevel", "IsGet", "tarLevel");
        int[] targets = [2, 4, 6, 9, 12, 15];
        var level = 1;
        foreach (var target in targets)
        {
            for (; level <= target; level++)
            {
                sheet.Row(level, 0, target);
            }
        }
        return sheet;
    }

    /// <summary>Red packets most days, fortune gods on days 3 and 5, the big packet on day 7.</summary>
    private static CsvSheet SignDays()
    {
        var sheet = new CsvSheet("day", "dayName", "type", "num");
        sheet.Row(1, "第1天", "hb", 0);
        sheet.Row(2, "第2天", "hb", 0);
        sheet.Row(3, "第3天", "mf", 1);
        sheet.Row(4, "第4天", "hb", 0);
        sheet.Row(5, "第5天", "mf", 1);
        sheet.Row(6, "第6天", "hb", 0);
        sheet.Row(7, "第7天", "sphb", 0);
        return sheet;
    }
}
