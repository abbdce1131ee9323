using System.Collections;
using System.Globalization;
using System.Text;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;

namespace SwingHome.Game.ui;

/// <summary>The main page's status display: balances, red dots, hints, the news ticker and the rain countdown.</summary>
public sealed partial class MyMainPage
{
    /// <summary>Seconds between two refills of the news ticker.</summary>
    public const float PaomaInterval = 10f;

    /// <summary>Seconds of the red-packet-rain cooldown.</summary>
    public const int RainCooldown = 180;

    /// <summary>Levels ahead the next colour ball is drawn at most; a target further off is drawn again.</summary>
    public const int FurthestBallDraw = 5;

    /// <summary>The ticker's animation state.</summary>
    public const string PaomaState = "gundongpaoma";

    public const string NoDividendCaption = "获得分红珍宝箱后可分红";

    public const string DividendTomorrowCaption = "明日可分红";

    /// <summary>Recomputes every status element from the player record, renews the wishing tree on a new day and
    /// draws the next colour-ball level; saves the record once.</summary>
    public void UpdateHBUI()
    {
        var info = Info;
        var today = GameClock.TodayStamp;
        ShowDividendDigits(info.dayEarnings);
        SetText(CashLabel("Text"), info.Hb.ToString("f2", CultureInfo.InvariantCulture) + "元");
        if (CashLabel("redBG/Text") is { } distance)
        {
            SetText(distance, info.isGet3Money ? "完成提现任务后可提现" : "还差" + DistanceText(info.Hb) + "元可提现");
            distance.GameObject.SetActive(!info.realWithd);
            if (info.realWithd)
            {
                SetShown(CashChild("redBG"), false);
            }
        }

        SetRedPoint(turnBtn, info.TurntableNum > 0);
        SetRedPoint(treeBtn, info.canWish);
        SetRedPoint(signBt, info.signTime != today);
        SetRedPoint(hbyBtn, canClick);
        SetRedPoint(moFangBtnTwo, HasAllColours(info.colorBallNum));

        RenewWishes(info, today);
        if (wishTF)
        {
            if (info.wishTime < 1)
            {
                SetText(wishTF, "次日许愿翻倍");
            }
            else if (info.canWish)
            {
                SetText(wishTF, "可许愿");
            }
            else if (info.disPoint > 0)
            {
                SetText(wishTF, "再闯 " + info.disPoint.ToString(CultureInfo.InvariantCulture) + " 关可许愿");
            }
        }

        if (StaticData.Instance.hbDic.TryGetValue(info.Level, out var row))
        {
            info.tarLevel = row.tarLevel;
        }
        else if (info.tarLevel < info.Level || info.tarLevel > info.Level + FurthestBallDraw)
        {
            info.tarLevel = GameRuntime.Current.Random.Range(info.Level + 4, info.Level + FurthestBallDraw + 1);
        }

        if (info.chongzhi)
        {
            info.chongzhi = false;
            info.signList.Clear();
            info.signDay = 1;
        }

        ShowLevelsLeft(info.tarLevel - info.Level + 1);
        SetText(hbText, info.isGet ? DividendTomorrowCaption : NoDividendCaption);
        GameData.Instance.Save();
    }

    /// <summary>What is left to the first withdrawal of 100 yuan, rounded to cents, in its shortest form.</summary>
    public static string DistanceText(double hb) => ((float)GameData.CashOutLeft(hb)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The five dividend digits: hundreds, tens, units, tenths, hundredths.</summary>
    public static string DividendDigits(float dayEarnings)
    {
        // The economy keeps the dividend in [200, 500); a damaged record must still give five digits.
        var value = Math.Clamp((double)dayEarnings, 0.0, 999.99);
        if (double.IsNaN(value))
        {
            value = 0.0;
        }
        var text = value.ToString("000.00", CultureInfo.InvariantCulture);
        return new string([text[0], text[1], text[2], text[4], text[5]]);
    }

    private void ShowDividendDigits(float dayEarnings)
    {
        if (!fengHongBtn)
        {
            return;
        }
        features.FenHongBtn.WriteDigits(fengHongBtn!.Transform, dayEarnings);
    }

    private static bool HasAllColours(List<int> balls)
    {
        for (var colour = 0; colour < 6; colour++)
        {
            if (!balls.Contains(colour))
            {
                return false;
            }
        }
        return true;
    }

    private static void RenewWishes(PlayerInfo info, string today)
    {
        var random = GameRuntime.Current.Random;
        if (string.IsNullOrEmpty(info.wishDay))
        {
            info.wishDay = today;
            info.wishTime = 5;
            if (info.disPoint == -1)
            {
                info.disPoint = random.Range(4, 6);
            }
        }
        else if (info.wishDay != today)
        {
            if (info.wishTime == 0)
            {
                GameData.Instance.isDouWish = true;
            }
            info.wishTime = 5;
            if (info.disPoint == 0)
            {
                info.disPoint = random.Range(4, 6);
            }
            info.wishDay = today;
        }
    }

    private void ShowLevelsLeft(int left)
    {
        var path = "Sprite/Num/" + left.ToString(CultureInfo.InvariantCulture)
            + (GameCtrl.Instance.themeType == 2 ? "two" : "");
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null)
        {
            Log.Warning($"MyMainPage: no digit picture {path}");
        }
        foreach (var digit in new[] { disP, disP2 })
        {
            if (digit)
            {
                // Without its picture a digit would draw as a plain block.
                digit!.Sprite = sprite;
                digit.Enabled = sprite != null;
            }
        }
    }

    private void SetRedPoint(Button? button, bool shown)
    {
        if (button && button!.Transform.Find("redPoint") is { } dot)
        {
            dot.GameObject.SetActive(shown);
        }
    }

    private Text? CashLabel(string path) => CashChild(path)?.GetComponent<Text>();

    /// <summary>Refills the two ticker lines with made-up withdrawals and restarts the strip's scroll.</summary>
    public void Paoma()
    {
        pao?.GetComponent<AnimationController>()?.Play(PaomaState, 0f);
        SetText(gun1, TickerLine());
        SetText(gun2, TickerLine());
    }

    /// <summary>Three entries "恭喜ID:…成功提现…元", each id drawn before its amount.</summary>
    public string TickerLine()
    {
        var sb = new StringBuilder();
        for (var i = 0; i < 3; i++)
        {
            var id = random.Next(1000000, 9000000);
            // The twelfth amount is never drawn: the game has always picked below index 11.
            var amount = lis[random.Next(0, 11)];
            sb.Append("恭喜ID:").Append(id.ToString(CultureInfo.InvariantCulture)).Append("成功提现")
                .Append(amount.ToString(CultureInfo.InvariantCulture)).Append("元      ");
        }
        return sb.ToString();
    }

    /// <summary>The rain countdown: one step a second until rain can be opened.</summary>
    public IEnumerator HBRainTime()
    {
        while (hbyTime > 0)
        {
            yield return new WaitForSeconds(1f);
            hbyTime -= 1;
            var label = hbyBtn ? hbyBtn!.GameObject.GetComponentInChildren<Text>(true) : null;
            if (hbyTime > 0)
            {
                SetText(label, CountdownText(hbyTime));
            }
            else
            {
                canClick = true;
                SetText(label, "可开启");
                SetRedPoint(hbyBtn, true);
                c = null;
            }
        }
    }

    /// <summary>Seconds as "0m:ss", the way the rain button counts down.</summary>
    public static string CountdownText(int seconds) =>
        "0" + (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":"
        + string.Format(CultureInfo.InvariantCulture, "{0:D2}", seconds % 60);

    /// <summary>The rain button: after a rewarded video, rain opens and the cooldown starts again when it closes.</summary>
    public void HBRainFun()
    {
        if (!canClick)
        {
            return;
        }
        // Without the rain panel the video would end in a dead button: no rain and no countdown.
        if (!PanelLinks.IsRegistered(PanelLinks.HBRedPanel))
        {
            PanelLinks.ReportMissing(PanelLinks.HBRedPanel);
            return;
        }
        AdControl.Instance.ShowRwAd(AdPlacement.HbyVideo, () =>
        {
            canClick = false;
            hbyTime = RainCooldown;
            HidePart();
            PanelLinks.OpenRain(() =>
            {
                StopCoroutine(c);
                c = StartCoroutine(HBRainTime());
            });
        }, null, null);
    }
}
