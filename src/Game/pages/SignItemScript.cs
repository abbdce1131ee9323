using System.Globalization;
using SwingHome.Game.data;
using SwingHome.Game.services;

namespace SwingHome.Game.pages;

/// <summary>
/// One day of the sign-in cycle. Its highlight <see cref="choImg"/> is the only part that takes a tap: on a day
/// that is not signed yet the tap raises the sign event, and the panel signs that day. Wired at creation
/// (<c>Awake</c>, the first opening of the panel).
/// </summary>
public sealed class SignItemScript : Component
{
    public Button? choImg;
    public GameObject? hbImg;
    public Text? dayTF;
    public Image? picImg;
    public Text? numTF;
    public Button? bg;
    public GameObject? selImg;

    public string type = nameof(SignType.hb);
    public int day = 1;
    public int num = 1;
    public string na = "";

    protected override void Awake()
    {
        choImg?.OnClick.AddListener(choImgOnClick);
    }

    /// <summary>Sets the item up from its day's row: type, day, count and the day's label.</summary>
    public void firstInit(string t, int d, int n, string m)
    {
        type = t;
        day = d;
        num = n;
        na = m;
        SetShown(choImg, false);
        SetShown(selImg, false);
        if (type == nameof(SignType.hb))
        {
            SetShown(hbImg, true);
            SetText(dayTF, na);
        }
        if (type == nameof(SignType.mf))
        {
            SetShown(picImg, true);
            SetShown(numTF, true);
            SetText(numTF, "x" + num.ToString(CultureInfo.InvariantCulture));
            SetText(dayTF, na);
        }
        var info = GameData.Instance.PlayerInfo;
        var signedToday = info.signTime == GameClock.TodayStamp;
        if ((!signedToday && day == info.signDay) || (signedToday && day == info.signDay - 1))
        {
            SetShown(choImg, true);
        }
        if (info.signList.Contains(day))
        {
            SetShown(selImg, true);
        }
    }

    public void choImgOnClick()
    {
        if (!GameData.Instance.PlayerInfo.signList.Contains(day))
        {
            EventSystem.Broadcast(Const.SignEvent, null);
        }
    }
}
