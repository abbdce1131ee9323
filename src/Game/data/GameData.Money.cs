namespace SwingHome.Game.data;

/// <summary>Red-packet amounts, the dividend roll-over, the level-task day mark and the withdrawal tasks.</summary>
public sealed partial class GameData
{
    private const double OneCent = (double)0.01f;

    /// <summary>One band of the red-packet table: balances from Low to High draw an amount from Min to Max.</summary>
    private readonly record struct HBBand(double Low, bool LowIn, double High, bool HighIn, float Min, float Max)
    {
        public bool Holds(double hb) => (LowIn ? hb >= Low : hb > Low) && (HighIn ? hb <= High : hb < High);
    }

    // Min = Max = 0.01 marks the fixed last cent, which is not rounded.
    private static readonly HBBand[] _themeTwoBands =
    [
        new(0, true, 65, false, 1.16f, 1.42f),
        new(65, true, 76, true, 0.62f, 0.84f),
        new(76, false, 83.5, false, 0.30f, 0.45f),
        new(83.5, true, 90.5, false, 0.13f, 0.22f),
        new(90.5, true, 95, false, 0.05f, 0.10f),
        new(95, true, 97, false, 0.01f, 0.03f),
        new(97, true, 99.5, false, 0.01f, 0.01f),
    ];

    private static readonly HBBand[] _otherThemeBands =
    [
        new(66, true, 77, false, 0.83f, 1.24f),
        new(77, true, 83, true, 0.48f, 0.72f),
        new(83, false, 88, false, 0.20f, 0.30f),
        new(88, true, 92, false, 0.08f, 0.12f),
        new(92, true, 95, false, 0.04f, 0.06f),
        new(95, true, 97, false, 0.02f, 0.02f),
        new(97, true, 99.5, false, 0.01f, 0.01f),
    ];

    /// <summary>The amount of the next red packet for the current balance; shrinks towards the cash-out line.</summary>
    public double RandomHB() => RandomHB(ThemeType);

    /// <summary>What is left to earn before the first withdrawal of <see cref="Const.MaxNum"/> yuan, rounded to
    /// cents; never negative, since a balance past the line has nothing left to earn.</summary>
    public static double CashOutLeft(double hb) => CashOutLeft(hb, Const.MaxNum);

    /// <summary>What is left to earn before a withdrawal of <paramref name="amount"/> yuan, by the same rule.</summary>
    public static double CashOutLeft(double hb, double amount) => Math.Max(0.0, Math.Round(amount - hb, 2)) + 0.0;

    /// <summary>The amount of the next red packet under the given theme (2 is the default theme).</summary>
    public double RandomHB(int themeType)
    {
        var hb = PlayerInfo.Hb;
        foreach (var band in themeType == 2 ? _themeTwoBands : _otherThemeBands)
        {
            if (!band.Holds(hb))
            {
                continue;
            }
            if (band is { Min: 0.01f, Max: 0.01f })
            {
                return OneCent;
            }
            return Math.Round((double)GameRuntime.Current.Random.Range(band.Min, band.Max), 2, MidpointRounding.ToEven);
        }
        return 0;
    }

    /// <summary>Credits a red packet: the amount rounded to cents (ties to even), added as a single-precision value.</summary>
    public void AddRedMoney(double num)
    {
        var rounded = Math.Round(num, 2, MidpointRounding.ToEven);
        PlayerInfo.Hb += (float)rounded;
        Save();
    }

    /// <summary>The daily roll-over of the simulated dividend pool; the rank board runs it once a day.</summary>
    public void UpdateDividendDate()
    {
        var info = PlayerInfo;
        info.HistoryEarnings += info.lastEarnings;
        info.lastEarnings = info.dayEarnings;
        info.dayEarnings = GameRuntime.Current.Random.Range(20000, 50000) / 100f;
        var old = info.AllCaiShenNum;
        // With no packet left to give (balance at 99.5 or more) the share rule has no answer: the pool then grows
        // as on a day without fortune gods instead of jumping to an absurd total.
        var hb = info.colorBall != 0 ? RandomHB() : 0;
        if (hb > 0)
        {
            var all = info.dayEarnings * info.colorBall / hb;
            info.AllCaiShenNum = all >= int.MaxValue ? int.MaxValue : (int)all;
            info.DayCaishen = Saturate((long)info.AllCaiShenNum - old);
        }
        else
        {
            // The draw is asked for from DayCaishen + 2 down to DayCaishen: it takes a value above the lower bound
            // and up to the upper one, so the others always add one or two fortune gods a day.
            info.AllCaiShenNum = Saturate((long)old + info.DayCaishen);
            info.DayCaishen = Saturate((long)info.DayCaishen + GameRuntime.Current.Random.Range(1, 3));
        }
        info.DividendData = GameClock.TodayText;
        info.rankP = new();
        Save();
    }

    /// <summary>
    /// False on the first call of a day, which marks the day; true on later calls the same day. A mark that
    /// cannot be read (none, or a text of another date format) counts as another day and is rewritten.
    /// </summary>
    public bool GetIsToday()
    {
        var mark = PlayerInfo.ResurgenceTime;
        if (mark == "")
        {
            return false;
        }
        var now = GameClock.Now;
        if (GameClock.TryParseDateText(mark, out var then) && then.Date == now.Date)
        {
            return true;
        }
        WriteNowTime();
        return false;
    }

    public void WriteNowTime()
    {
        PlayerInfo.ResurgenceTime = GameClock.NowText;
        Save();
    }

    public void SetGetMoney()
    {
        PlayerInfo.isGet3Money = true;
        Save();
    }

    public void SetDayPassLevel(bool value)
    {
        PlayerInfo.dayPassLevel = value;
        Save();
    }

    public void PassLevel7day()
    {
        PlayerInfo.passLevelDay += 1;
        Save();
    }

    /// <summary>Completes withdrawal task 1 (ten levels a day on seven days) or 2 (500 levels and 60 sign-ins).</summary>
    public void Get20MoneyTask(int num)
    {
        switch (num)
        {
            case 1:
                PlayerInfo.GetTaskone = true;
                break;
            case 2:
                PlayerInfo.GetTasktwo = true;
                break;
            default:
                return;
        }
        Save();
    }

    /// <summary>Keeps the withdrawals the server reported for a tier, in the preferences store under "&lt;n&gt;tx".</summary>
    public void SetWithdrawHistory(string n, int times) => GameRuntime.Current.Prefs.SetInt(n + "tx", times);

    public int GetWithdrawHistory(string n) => GameRuntime.Current.Prefs.GetInt(n + "tx", 0);

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
