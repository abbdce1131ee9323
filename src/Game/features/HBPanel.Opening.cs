using System.Collections;
using System.Globalization;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;

namespace SwingHome.Game.features;

/// <summary>The red-packet panel's opening step: the amount decided and credited, the balance, and the way out.</summary>
public sealed partial class HBPanel
{
    /// <summary>The opening step: decides the amount, credits it and shows the balance and the way out.</summary>
    public void ShowIsOpen()
    {
        // One credit per opening, however the opening step is reached.
        if (_credited)
        {
            return;
        }
        _credited = true;
        var info = Info;
        info.getHbNum += 1;
        SetShown(closePanel, false);
        SetShown(closeBtn, false);
        SetShown(openPanel, true);
        if (doublePoint == DividendMarker)
        {
            Log.Info("FenHong");
            SetShown(Transform.Find("Open/FenHong")?.GameObject, true);
        }
        money = DecideAmount(info);
        SendOpenStatistics();
        SetText(getMoney, "获得" + MoneyText + "元已存入");
        GameData.Instance.AddRedMoney(money);
        ShowBalance();
        if (isDouble && info.Level != 1)
        {
            daojishi = 3;
            SetText(daoTF, "3");
            SetShown(daoTF, true);
            StopCoroutine(c);
            c = StartCoroutine(HBRainTime());
        }
        else
        {
            SetShown(exitBtn, true);
            SetShown(daoTF, false);
        }
    }

    /// <summary>The exit countdown: 3, 2, 1, then the exit button.</summary>
    public IEnumerator HBRainTime()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            daojishi -= 1;
            if (daojishi > 0)
            {
                SetText(daoTF, daojishi.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            SetShown(exitBtn, true);
            SetShown(daoTF, false);
            yield break;
        }
    }

    /// <summary>The amount of this packet, yuan, by the player's packet count and the opener's parameters.</summary>
    private double DecideAmount(PlayerInfo info)
    {
        if (info.isFristJoin)
        {
            SetShown(doubleBtn, false);
            info.isFristJoin = false;
            return GameCtrl.Instance.themeType == 2 ? 8.88 : 66.66;
        }
        if (moneyNum != 0f)
        {
            return Math.Round((double)moneyNum, 2);
        }
        var data = GameData.Instance;
        var count = info.getHbNum;
        var amount = data.RandomHB();
        if (count <= 6)
        {
            isDouble = false;
            SetShown(doubleBtn, false);
            if (FixedAmounts.TryGetValue(count, out var fixedAmount))
            {
                amount = fixedAmount;
            }
        }
        if (isDouble)
        {
            amount = Math.Round(data.RandomHB() * 0.5, 2);
            SetText(doubleBtn ? doubleBtn!.GetComponentInChildren<Text>(true) : null, DoubleLabel);
        }
        if (!(minB == 1f && maxB == 1f) && count >= 7)
        {
            var low = (float)amount * minB;
            var high = (float)amount * maxB;
            amount = Math.Round((double)GameRuntime.Current.Random.Range(low, high), 2);
        }
        if (bei != 1f && count >= 7)
        {
            amount = Math.Round(amount * bei, 2);
        }
        if (amount < 0.01 && bei != 0f)
        {
            amount = 0.01;
        }
        // The last-cent band draws 0.01 in single precision; show and keep it as the cent it is credited as.
        amount = Math.Round(amount, 2);
        Log.Info(OpenedLogLine + amount.ToString(CultureInfo.InvariantCulture));
        return amount;
    }

    private void SendOpenStatistics()
    {
        var ads = AdControl.Instance;
        if (sign == "wish")
        {
            ads.UMStatisticsOnce("wishing_tree_per", MoneyText);
            ads.UMStatistics("wishing_tree_num", MoneyText);
        }
        else if (sign == "fenhong")
        {
            // Like every "_per" statistic, once in the player's life.
            ads.UMStatisticsOnce("fh_per", MoneyText);
        }
    }

    private void ShowBalance()
    {
        var info = Info;
        SetText(nowMoney, info.Hb.ToString("f2", CultureInfo.InvariantCulture) + "元");
        SetText(lastText, info.isGet3Money ? "完成提现任务后可提现" : LeftText(info.Hb));
    }

    /// <summary>The panel's line for what is left to the first withdrawal, with two decimals.</summary>
    public static string LeftText(double hb) =>
        "还差" + GameData.CashOutLeft(hb).ToString("f2", CultureInfo.InvariantCulture) + "可提现";
}
