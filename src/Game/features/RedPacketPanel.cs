using System.Globalization;

namespace SwingHome.Game.features;

/// <summary>
/// The red-packet savings panel, apart from the player record and its balance: small packets whose amounts shrink
/// as the savings sum grows toward 19.5 yuan, each doubled at once if the player likes, a withdrawal page with
/// selectable amounts and a withdrawal-record page. The sum and whether the prompt page is still offered live in the
/// preferences store under "sum" and "isLook". Buttons are wired when the panel first becomes active, then the
/// stored state is loaded.
/// </summary>
public sealed class RedPacketPanel : Component
{
    public const string SumKey = "sum";
    public const string IsLookKey = "isLook";

    /// <summary>Above this sum the prompt page is withdrawn for good.</summary>
    public const float PromptUntil = 19.5f;

    public const float NoticeSeconds = 2f;

    /// <summary>The running engine's panel, once one has woken.</summary>
    public static RedPacketPanel? Instance => GameRuntime.HasCurrent ? GameRuntime.Current.Services.Find<RedPacketPanel>() : null;

    public float sum;
    public Button? ti;
    public Button? ti2;
    public Button? close;
    public Button? bringClose;
    public Button? tiRecord;
    public Button? tiRecordClose;
    public Button? open;
    public Button? awardClose;
    public Button? doubleOpen;

    /// <summary>Leaves the savings panel for the home screen.</summary>
    public Button? exitBtn;

    public GameObject? hint;
    public GameObject? bringGo;
    public GameObject? tiRecordPanel;
    public Text? num;
    public Text? num2;
    public Text? awardText;
    public GameObject? awardPanel;
    public GameObject? showAdPanel;
    public GameObject? hintGold;
    public BringItem? selectItem;
    public BringItem? item;
    public float gold;
    public bool isLook = true;
    public int Count;

    protected override void Awake()
    {
        GameRuntime.Current.Services.Set(this);
        ti?.OnClick.AddListener(Hint);
        ti2?.OnClick.AddListener(Bring2);
        close?.OnClick.AddListener(CloseHintPanel);
        tiRecord?.OnClick.AddListener(TiRecord);
        tiRecordClose?.OnClick.AddListener(CloseTiRecord);
        bringClose?.OnClick.AddListener(CloseBringPanel);
        awardClose?.OnClick.AddListener(CloseShowADPanel);
        open?.OnClick.AddListener(Open);
        doubleOpen?.OnClick.AddListener(Double);
        exitBtn?.OnClick.AddListener(Exit);
        Load();
    }

    protected override void OnDestroy()
    {
        if (GameRuntime.HasCurrent)
        {
            GameRuntime.Current.Services.Remove(this);
        }
    }

    public void Load()
    {
        var prefs = GameRuntime.Current.Prefs;
        sum = prefs.GetFloat(SumKey, 0f);
        isLook = prefs.GetInt(IsLookKey, 0) == 0;
        UpdateUI();
    }

    public void Save()
    {
        var prefs = GameRuntime.Current.Prefs;
        prefs.SetFloat(SumKey, sum);
        prefs.SetInt(IsLookKey, isLook ? 0 : 1);
        // The sum shown is the sum kept.
        UpdateUI();
    }

    public void UpdateUI()
    {
        var text = YuanText(sum);
        SetText(num, text);
        SetText(num2, text);
    }

    /// <summary>The short notice; pressing again while it shows does not restart its two seconds.</summary>
    public void Hint()
    {
        if (hintGold == null || hintGold.ActiveSelf)
        {
            return;
        }
        hintGold.SetActive(true);
        Invoke(nameof(CloseHint), NoticeSeconds);
    }

    public void CloseHint() => SetShown(hintGold, false);

    public void Bring()
    {
        UpdateUI();
        SetShown(bringGo, true);
        if (item != null)
        {
            SelectItem(item);
        }
    }

    public void Bring2()
    {
        SetShown(hint, false);
        Bring();
    }

    public void Adopt() => SetShown(hint, true);

    public void CloseHintPanel()
    {
        SetShown(hint, false);
        ShowShowADPanel();
    }

    public void CloseBringPanel()
    {
        SetShown(bringGo, false);
        ShowShowADPanel();
    }

    public void ShowShowADPanel()
    {
        if (isLook)
        {
            SetShown(showAdPanel, true);
        }
    }

    public void CloseShowADPanel()
    {
        SetShown(showAdPanel, false);
        SetShown(awardPanel, false);
    }

    /// <summary>Makes <paramref name="chosen"/> the selected withdrawal option, deselecting the one before.</summary>
    public void SelectItem(BringItem chosen)
    {
        if (selectItem != null && selectItem != chosen)
        {
            selectItem.CancelSelect();
        }
        selectItem = chosen;
        chosen.MarkSelected();
    }

    public void TiRecord() => SetShown(tiRecordPanel, true);

    public void CloseTiRecord() => SetShown(tiRecordPanel, false);

    public void Open() => ShowAwardPanel();

    public void ShowAwardPanel()
    {
        SetShown(awardPanel, true);
        gold = float.Parse(GetGold().ToString("f2", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        AddGold(gold);
        SetText(awardText, YuanText(gold));
        SetShown(doubleOpen, true);
    }

    /// <summary>The amount of the next packet, smaller the larger the sum; above 19.5 it also withdraws the prompt.</summary>
    public float GetGold()
    {
        var (min, max) = AmountRange(sum);
        if (sum > PromptUntil)
        {
            isLook = false;
            Save();
        }
        return GameRuntime.Current.Random.Range(min, max);
    }

    /// <summary>The band of packet amounts for a savings sum, both ends included.</summary>
    public static (float Min, float Max) AmountRange(float sum) => sum switch
    {
        <= 4f => (1f, 1.8f),
        <= 6f => (0.5f, 0.8f),
        <= 8f => (0.3f, 0.6f),
        <= 10f => (0.2f, 0.45f),
        <= 12f => (0.15f, 0.35f),
        <= 14f => (0.1f, 0.25f),
        <= 16f => (0.05f, 0.1f),
        <= 19f => (0.03f, 0.08f),
        _ => (0.01f, 0.02f),
    };

    public void AddGold(float gold)
    {
        sum += gold;
        if (sum > PromptUntil)
        {
            isLook = false;
        }
        Save();
    }

    public void UpdateGold() => UpdateUI();

    public void Double() => DoubleGold();

    /// <summary>Credits the opened amount once more and shows twice the amount; the offer goes after one use.</summary>
    public void DoubleGold()
    {
        AddGold(gold);
        gold *= 2;
        SetText(awardText, YuanText(gold));
        SetShown(doubleOpen, false);
    }

    public void AddCount(int count)
    {
        Count += count;
        if (Count > 0)
        {
            Count = 0;
            ShowShowADPanel();
        }
    }

    /// <summary>Back to the home screen; the pages are closed so the next visit starts on the packet.</summary>
    public void Exit()
    {
        CancelInvoke();
        foreach (var page in new[] { hint, bringGo, tiRecordPanel, awardPanel, showAdPanel, hintGold })
        {
            SetShown(page, false);
        }
        GameObject.SetActive(false);
    }

    public static string YuanText(float yuan) => yuan.ToString("f2", CultureInfo.InvariantCulture) + "元";
}
