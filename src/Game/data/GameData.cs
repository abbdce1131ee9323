using SwingHome.Game.core;
using SwingHome.Game.services;

namespace SwingHome.Game.data;

/// <summary>
/// The economy: the one way the game reads and changes the player record. Operations that change the record save
/// it whole before they return, unless said otherwise.
/// </summary>
public sealed partial class GameData : CSingleton<GameData>
{
    private PlayerInfo? _seen;
    private bool _isSix;
    private bool _isDouWish;

    /// <summary>
    /// The record held by <see cref="SaveData"/>. Normally start-up has loaded or created it; if nothing is held
    /// yet, the archive is initialised here so that callers always get a record.
    /// </summary>
    public PlayerInfo PlayerInfo
    {
        get
        {
            var save = SaveData.Instance;
            var info = save.GetPlayerInfo();
            if (info == null)
            {
                save.InitArchive();
                info = save.GetPlayerInfo()!;
            }
            if (!ReferenceEquals(info, _seen))
            {
                // The run-only flags belong to the run of the record they were set for.
                _seen = info;
                _isSix = false;
                _isDouWish = false;
            }
            return info;
        }
    }

    /// <summary>The sixth colour was collected through <see cref="AddColor"/>; the colour-ball panel clears it.</summary>
    public bool isSix
    {
        get
        {
            _ = PlayerInfo;
            return _isSix;
        }
        set
        {
            _ = PlayerInfo;
            _isSix = value;
        }
    }

    /// <summary>A new wishing day began after all wishes of the last one were used; the sign-in panel clears it.</summary>
    public bool isDouWish
    {
        get
        {
            _ = PlayerInfo;
            return _isDouWish;
        }
        set
        {
            _ = PlayerInfo;
            _isDouWish = value;
        }
    }

    // The controller's theme selects the red-packet table.
    private static int ThemeType => GameCtrl.Instance.themeType;

    public void Save() => SaveData.Instance.SavePlayerInfo();

    public void ChangeBg(string type)
    {
        PlayerInfo.BgMat = type;
        Save();
    }

    public void ChangeBlock(string type)
    {
        PlayerInfo.BlockMat = type;
        Save();
    }

    public void AddGold(int num)
    {
        PlayerInfo.Gold += num;
        Save();
        EventSystem.Broadcast(Const.CurrencyUpdate_Event, null);
    }

    /// <summary>Spends gold if there is enough; otherwise changes nothing and returns false.</summary>
    public bool UseGold(int num)
    {
        if (PlayerInfo.Gold < num)
        {
            return false;
        }
        PlayerInfo.Gold -= num;
        Save();
        EventSystem.Broadcast(Const.CurrencyUpdate_Event, null);
        return true;
    }

    public bool IsHaveGold(int num) => PlayerInfo.Gold >= num;

    public void AddDiamond(int num)
    {
        PlayerInfo.Diamond += num;
        Save();
        EventSystem.Broadcast(Const.CurrencyUpdate_Event, null);
    }

    public bool UseDiamond(int num)
    {
        if (PlayerInfo.Diamond < num)
        {
            return false;
        }
        PlayerInfo.Diamond -= num;
        Save();
        EventSystem.Broadcast(Const.CurrencyUpdate_Event, null);
        return true;
    }

    public bool IsHaveDiamond(int num) => PlayerInfo.Diamond >= num;

    public void SaveTask(System.Collections.IList? item) => Save();

    /// <summary>Draws a colour 0..5, gives the player a ball of it and returns it.</summary>
    public int RandColor()
    {
        var r = GameRuntime.Current.Random.Range(0, 6);
        PlayerInfo.colorBallNum.Add(r);
        Save();
        return r;
    }

    public int AddColor(int r)
    {
        var info = PlayerInfo;
        info.colorBallNum.Add(r);
        info.sixGet.Add(r);
        if (info.sixGet.Count == 6)
        {
            info.isSix = true;
            _isSix = true;
        }
        Save();
        return r;
    }

    public void AddColorBall() => AddColorBallNum(1);

    /// <summary>Gains fortune gods; the first gain of a day arms the dividend packet of a later day.</summary>
    public void AddColorBallNum(int num)
    {
        var info = PlayerInfo;
        info.colorBall += num;
        info.isGet = true;
        var today = GameClock.TodayStamp;
        if (info.getmfTime != today)
        {
            info.getmfTime = today;
            info.showmfOne = false;
        }
        Save();
    }

    public void UseColorBall(int i)
    {
        PlayerInfo.colorBallNum.Remove(i);
        Save();
    }

    public int SignNum() => PlayerInfo.Day.Count(d => d);

    /// <summary>Marks the lucky wheel's refill of window 1 (0-11 h), 2 (12-17 h) or 3 (18-23 h).</summary>
    public void SetBool(int num, bool boo)
    {
        var info = PlayerInfo;
        switch (num)
        {
            case 1:
                info.isZeroRest = boo;
                break;
            case 2:
                info.isTwelveRest = boo;
                break;
            case 3:
                info.isEighteenRest = boo;
                break;
            default:
                return;
        }
        Save();
    }

    public void UseTurntableNum(int num)
    {
        var info = PlayerInfo;
        if (info.TurntableNum > 0)
        {
            info.TurntableNum -= num;
        }
        info.tRightTime -= 1;
        Save();
    }

    /// <summary>Sets the spins left; a refill replaces what is left rather than adding to it.</summary>
    public void AddTurntableNum(int num)
    {
        PlayerInfo.TurntableNum = num;
        Save();
    }
}
