using System.Globalization;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.services;

namespace SwingHome.Game.pages;

/// <summary>
/// One chest of the treasure box: coins or a background the player does not own. With the page's key it opens at
/// once; without one the player pays for it with a video on the spot, and only those coins count towards the double
/// offer. Its button is wired at creation (<c>Awake</c>).
/// </summary>
public sealed class BoxItemScript : Component
{
    public const string BgSprites = "Sprite/bgSkin/";
    public const string Coins = "mon";
    public const string Background = "skin";

    public Image? skin;
    public GameObject? monBox;
    public Image? boxDi;
    public Button? openBt;
    public Text? monTF;
    public GameObject? box1;
    public GameObject? box2;
    public GameObject? box3;
    public ParticleSystem? effect;
    public GameObject? veImg;
    public int randMon;
    public string matName = "";
    public string myType = Coins;
    public int rInd;

    public bool IsOpened => openBt != null && !openBt.GameObject.ActiveSelf;

    protected override void Awake()
    {
        openBt?.OnClick.AddListener(openBtOnCLick);
    }

    /// <summary>Closes the chest and fills it: <paramref name="type"/> "mon" (coins) or "skin" (a background).</summary>
    public void Init(string type)
    {
        SetShown(monBox, false);
        SetShown(skin, false);
        SetShown(box1, false);
        SetShown(box2, false);
        SetShown(box3, false);
        SetShown(veImg, false);
        if (boxDi)
        {
            boxDi!.Color = new Color(1f, 1f, 1f, 0f);
        }
        SetShown(openBt, true);
        effect?.Pause();
        myType = type;
        var random = GameRuntime.Current.Random;
        if (myType == Background)
        {
            var left = GameCtrl.Instance.bgList;
            // The list's last name is never drawn unless it is the only one.
            rInd = random.Range(0, left.Count - 1);
            matName = left.Count > 0 ? left[rInd] : "";
            if (skin)
            {
                var picture = Resources.Load<Sprite>(BgSprites + matName);
                skin!.Sprite = picture;
                skin.Enabled = picture != null;
            }
            return;
        }
        SetCoins(random.Range(60, 120));
    }

    /// <summary>The chest's coins and the piles that show their size: three from 100, two from 80, else one.</summary>
    public void SetCoins(int amount)
    {
        randMon = amount;
        SetText("+ " + randMon.ToString(CultureInfo.InvariantCulture));
        SetShown(box1, randMon >= 100 || randMon < 80);
        SetShown(box2, randMon >= 80);
        SetShown(box3, randMon >= 80);
    }

    public void openBtOnCLick()
    {
        if (IsOpened)
        {
            return;
        }
        if (!GameCtrl.Instance.hasKey)
        {
            AdControl.Instance.ShowRwAd(AdPlacement.KeyVideo, () =>
            {
                if (this && !IsOpened)
                {
                    Open(byAd: true);
                }
            });
            PlayClick();
            return;
        }
        Open(byAd: false);
        PlayClick();
    }

    private void Open(bool byAd)
    {
        var ctrl = GameCtrl.Instance;
        var data = GameData.Instance;
        var info = data.PlayerInfo;
        effect?.Play();
        ctrl.openNum += 1;
        ctrl.hasKey = false;
        if (myType == Coins)
        {
            info.Gold += randMon;
            data.Save();
            SetText("+" + randMon.ToString(CultureInfo.InvariantCulture));
            SetShown(monBox, true);
            if (byAd)
            {
                ctrl.boxMoney += randMon;
            }
            EventSystem.Broadcast(Const.SayUp, Coins);
        }
        else
        {
            // By name: the list may have lost an earlier entry since the chest was filled.
            ctrl.bgList.Remove(matName);
            info.BgMat = matName;
            if (!info.bgArr.Contains(matName))
            {
                info.bgArr.Add(matName);
            }
            data.Save();
            SetShown(skin, true);
            EventSystem.Broadcast(Const.SayUp, Background);
            EventSystem.Broadcast(Const.ChangeBg, null);
        }
        SetShown(openBt, false);
        if (boxDi)
        {
            boxDi!.Color = Color.White;
        }
        if (byAd)
        {
            AdControl.Instance.UMStatistics(StatEvent.Key, info.Level.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Shows or hides the video mark: the next opening costs a video.</summary>
    public void SetVideo(bool shown) => SetShown(veImg, shown);

    private void SetText(string value)
    {
        if (monTF)
        {
            monTF!.Value = value;
        }
    }
}
