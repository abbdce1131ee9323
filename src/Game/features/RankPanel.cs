using System.Globalization;
using SwingHome.Game.data;
using SwingHome.Game.ui;

namespace SwingHome.Game.features;

/// <summary>
/// The rank board of the dividend pool: yesterday's, today's and the historical dividend, the fortune gods in the
/// pool, and up to 20 generated holders with the player among them, most fortune gods first. The first showing in
/// a run of the game rolls the day's figures and holders when the day changed; later showings only add the
/// player's new fortune gods to today's count. Buttons are wired when the panel first becomes active.
/// </summary>
public sealed class RankPanel : UIBase
{
    public const int MaxHolders = 20;
    public const int PlayerAvatar = 20;

    /// <summary>Seconds the help page takes to slide in or out, and where it rests when out of sight.</summary>
    public const float RaidersSeconds = 0.5f;

    public const float RaidersHiddenX = 1080f;

    /// <summary>Space under the lowest row of the list.</summary>
    public const float ListMargin = 14f;

    /// <summary>The list rows: each has its avatar at child 0, the number at child 1 and the count at child 2.</summary>
    public Transform? rankParent;

    public List<Sprite?> playerIcon = new();
    public Text? yestadayMoney;
    public Text? historyMoney;
    public Text? todayMoney;
    public Text? AllcaiShenNum;
    public Text? todayCaishenNum;
    public Text? ownCaishenNum;

    /// <summary>The help page that slides in from the right.</summary>
    public RectTransform? raiders;

    public Button? exitBtn;
    public Button? redpoint1;
    public Button? redpoint2;
    public Button? closeRaidersBtn;
    public List<int> people = new();
    public List<RankPeople> temp = new();
    public RankPeople? myself;
    public bool isFir = true;

    /// <summary>Row backgrounds for the holders and for the player's own row.</summary>
    public Sprite? rowSprite;

    public Sprite? ownRowSprite;

    protected override void Awake()
    {
        exitBtn?.OnClick.AddListener(Back);
        redpoint1?.OnClick.AddListener(OpenStragyPanel);
        redpoint2?.OnClick.AddListener(OpenStragyPanel);
        closeRaidersBtn?.OnClick.AddListener(CloseStragyPanel);
    }

    public override void Show()
    {
        var data = GameData.Instance;
        var info = data.PlayerInfo;
        if (isFir)
        {
            myself = new RankPeople();
            RefershInfo();
            isFir = false;
        }
        temp = [.. info.rankP];
        if (info.colorBall > 0)
        {
            info.DayCaishen += info.colorBall - info.lastColorBall;
            myself = new RankPeople();
            myself.Init(info.playerID, PlayerAvatar, info.colorBall);
            temp.Add(myself);
            info.lastColorBall = info.colorBall;
            SortByCount(temp);
            data.Save();
        }
        TextSet();
        SetPlayerText();
        base.Show();
    }

    /// <summary>The day's roll-over, once per day: new pool figures and new holders.</summary>
    public void RefershInfo()
    {
        var info = GameData.Instance.PlayerInfo;
        if (GameClock.TodayText == info.DividendData)
        {
            return;
        }
        GameData.Instance.UpdateDividendDate();
        GetPeoplenUM();
        SetPeople();
        Log.Info("刷新数据");
    }

    public void GetPeoplenUM()
    {
        var info = GameData.Instance.PlayerInfo;
        var random = GameRuntime.Current.Random;
        people = SplitCount(info.DayCaishen, info.colorBall, random.Range);
    }

    /// <summary>
    /// Today's count less the player's, split into holders: the first gets a tenth of it plus one, each later one
    /// between half of that and that (drawn by <paramref name="range"/>, upper end exclusive), the last the remainder,
    /// never more than 20 entries. A rest of 0 or less is one entry holding it.
    /// </summary>
    public static List<int> SplitCount(int dayCaishen, int colorBall, Func<int, int, int> range)
    {
        var counts = new List<int>();
        var rest = dayCaishen - colorBall;
        int? first = null;
        for (var i = 1; i <= dayCaishen; i++)
        {
            int b;
            if (first is not int f)
            {
                b = rest / 10 + 1;
                first = b;
            }
            else
            {
                b = range((f + 1) / 2, f + 1);
            }
            if (i >= MaxHolders || rest - b <= 0)
            {
                counts.Add(rest);
                break;
            }
            counts.Add(b);
            rest -= b;
        }
        return counts;
    }

    /// <summary>One generated holder per count, most fortune gods first.</summary>
    public void SetPeople()
    {
        var data = GameData.Instance;
        var random = GameRuntime.Current.Random;
        foreach (var count in people)
        {
            var holder = new RankPeople();
            holder.Init(random.Range(1000000, 9000000), random.Range(0, PlayerAvatar), count);
            data.PlayerInfo.rankP.Add(holder);
        }
        SortByCount(data.PlayerInfo.rankP);
        data.Save();
    }

    public void TextSet()
    {
        var info = GameData.Instance.PlayerInfo;
        SetText(yestadayMoney, info.lastEarnings.ToString(CultureInfo.InvariantCulture));
        SetText(historyMoney, info.HistoryEarnings.ToString(CultureInfo.InvariantCulture));
        SetText(todayMoney, info.dayEarnings.ToString(CultureInfo.InvariantCulture));
        SetText(AllcaiShenNum, info.AllCaiShenNum.ToString(CultureInfo.InvariantCulture));
        SetText(todayCaishenNum, info.DayCaishen.ToString(CultureInfo.InvariantCulture));
        SetText(ownCaishenNum, info.colorBall.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The rows of <see cref="temp"/>; rows past its end keep what they showed.</summary>
    public void SetPlayerText()
    {
        FillRows();
        FitList();
    }

    private void FillRows()
    {
        if (rankParent == null)
        {
            return;
        }
        for (var k = 0; k < temp.Count && k < rankParent.ChildCount; k++)
        {
            var entry = temp[k];
            var row = rankParent.GetChild(k);
            row.GameObject.SetActive(true);
            if (row.GameObject.GetComponent<Image>() is { } background && (entry.avatar == PlayerAvatar ? ownRowSprite : rowSprite) is { } look)
            {
                background.Sprite = look;
            }
            if (row.ChildCount > 2)
            {
                if (row.GetChild(0).GameObject.GetComponent<Image>() is { } avatar)
                {
                    avatar.Sprite = entry.avatar >= 0 && entry.avatar < playerIcon.Count ? playerIcon[entry.avatar] : null;
                    avatar.Enabled = avatar.Sprite != null;
                }
                SetText(row.GetChild(1).GameObject.GetComponent<Text>(), entry.ID.ToString(CultureInfo.InvariantCulture));
                SetText(row.GetChild(2).GameObject.GetComponent<Text>(), entry.colorNum.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>The list scrolls as far as its lowest shown row and no further.</summary>
    private void FitList()
    {
        if (rankParent is not RectTransform list)
        {
            return;
        }
        var bottom = 0f;
        for (var k = 0; k < list.ChildCount; k++)
        {
            if (list.GetChild(k) is RectTransform row && row.GameObject.ActiveSelf)
            {
                bottom = MathF.Max(bottom, -row.AnchoredPosition.Y + row.SizeDelta.Y / 2);
            }
        }
        list.SizeDelta = new Vector2(list.SizeDelta.X, bottom + ListMargin);
    }

    public void Back() => Hide();

    /// <summary>Closes the board; the main page's decorations, hidden when the board was opened, come back.</summary>
    public override void Hide()
    {
        UIManager.Instance.TryGetBase<MyMainPage>()?.ShowPart();
        base.Hide();
    }

    public void OpenStragyPanel() => raiders?.AnchoredXTo(0f, RaidersSeconds).SetTarget(this);

    public void CloseStragyPanel() => raiders?.AnchoredXTo(RaidersHiddenX, RaidersSeconds).SetTarget(this);

    private static void SortByCount(List<RankPeople> list) => list.Sort((a, b) => b.colorNum.CompareTo(a.colorNum));
}
