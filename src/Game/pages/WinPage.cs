using System.Globalization;
using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.platform;
using SwingHome.Game.services;
using SwingHome.Game.ui;

namespace SwingHome.Game.pages;

/// <summary>
/// The level's task reward: the task row's coins at once, a video for the row's multiple, and the skin picture's
/// progress; the row that completes the picture offers the skin for another video and then to wear it. Every way out
/// runs the next-level step, unless the page was reached from the home screen's chest, which comes back home.
/// Buttons are wired at creation (<c>Awake</c>, the first opening).
/// </summary>
public sealed class WinPage : UIBase
{
    public const string TaskSprites = "Sprite/task/";
    public const string CoinTemplate = "gold";
    public const string SparkleTemplate = "effect_yaoshishan";
    public const string SparkleFolder = "Effect/";
    public const float CloseDelay = 3f;
    public const float ProgressSeconds = 1f;
    public const float CoinSeconds = 0.5f;
    public const int CoinsFlown = 10;

    public Text? monTF;
    public Text? adTF;
    public Image? lockBg;
    public Image? lockUp;
    public Button? adBt;
    public Button? noBt;
    public Button? getBt;
    public GameObject? monBox;
    public MyMainPage? mainPage;
    public ParticleSystem? UpEffct;
    public Button? useBt;
    public RectTransform? tarPos;
    public TaskConfig? taskConfig;
    public bool closeWin;
    public bool isShowEffect;

    /// <summary>Run instead of the next-level step when the page closes, once: the chest's way back home.</summary>
    public Action? returnInstead;

    private int _opening;
    private bool _left;

    private static PlayerInfo Info => GameData.Instance.PlayerInfo;

    protected override void Awake()
    {
        adBt?.OnClick.AddListener(adBtOnClick);
        noBt?.OnClick.AddListener(noBtOnClick);
        getBt?.OnClick.AddListener(getBtOnClick);
        useBt?.OnClick.AddListener(useBtOnClick);
    }

    public override void Show()
    {
        _opening++;
        _left = false;
        base.Show();
        UpdateUI();
        AdControl.Instance.UMStatistics(StatEvent.LevelWin, Info.Level.ToString(CultureInfo.InvariantCulture));
    }

    public override void Hide()
    {
        base.Hide();
        AdControl.Instance.hideMessageAd();
        AdControl.Instance.ShowBanner();
    }

    public void UpdateUI()
    {
        var info = Info;
        var ads = AdControl.Instance;
        var ctrl = GameCtrl.Instance;
        closeWin = true;
        ads.showMessageAdWithDP();
        ads.HideBanner();
        if (ctrl.IsStartAdDue(info.Level))
        {
            AndroidControl.Instance.ClearCompleteCallback();
            ads.ShowIntAd(AdPlacement.LevelWin);
        }
        if (!StaticData.Instance.taskDic.TryGetValue(info.Level, out var row))
        {
            // The task sheet covers every shipped level; a level past it still lets the player move on.
            Log.Error($"WinPage: no task row for level {info.Level}");
            taskConfig = null;
            SetShown(lockBg, false);
            SetShown(adBt, false);
            SetShown(monBox, false);
            SetShown(getBt, false);
            SetShown(useBt, false);
            SetShown(noBt, true);
            return;
        }
        taskConfig = row;
        var task = row.TaskId.ToString(CultureInfo.InvariantCulture);
        var baseArt = Resources.Load<Sprite>(TaskSprites + task + "base");
        SetShown(lockBg, true);
        SetText(adTF, "x " + row.Bei.ToString(CultureInfo.InvariantCulture));
        SetText(monTF, "+" + row.Coin.ToString(CultureInfo.InvariantCulture));
        info.Gold += row.Coin;
        GameData.Instance.Save();
        if (baseArt == null)
        {
            SetShown(lockBg, false);
            SetShown(adBt, true);
            SetShown(noBt, false);
            SetShown(useBt, false);
            SetShown(getBt, false);
        }
        else
        {
            if (lockBg)
            {
                lockBg!.Sprite = baseArt;
                lockBg.Enabled = true;
                lockBg.RectTransform.SizeDelta = new Vector2(baseArt.Rect.Width, baseArt.Rect.Height);
                lockBg.Transform.KillTweens();
                lockBg.Transform.LocalScale = Vector3.One;
            }
            if (lockUp && Resources.Load<Sprite>(TaskSprites + task + "fill") is { } fill)
            {
                lockUp!.Sprite = fill;
                lockUp.Enabled = true;
                lockUp.RectTransform.SizeDelta = new Vector2(fill.Rect.Width, fill.Rect.Height);
            }
            SetShown(getBt, false);
            var last = row.CurPro == 1f;
            SetShown(adBt, !last);
            SetShown(monBox, !last);
            SetShown(useBt, false);
            if (lockUp is { } bar && bar)
            {
                bar.KillTweens();
                bar.FillAmount = row.PrePro;
                var opening = _opening;
                Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, row.CurPro, ProgressSeconds)
                    .SetTarget(bar)
                    .OnComplete(() =>
                    {
                        if (opening == _opening)
                        {
                            RunUp();
                        }
                    });
            }
            SetShown(noBt, false);
        }
        CancelInvoke(nameof(showClose));
        Invoke(nameof(showClose), CloseDelay);
    }

    public void showClose() => SetShown(noBt, true);

    /// <summary>End of the progress: the row that completes the picture unlocks the skin, and the page stays.</summary>
    public void RunUp()
    {
        if (taskConfig == null || taskConfig.CurPro != 1f)
        {
            return;
        }
        closeWin = false;
        var full = Resources.Load<Sprite>(TaskSprites + taskConfig.TaskId.ToString(CultureInfo.InvariantCulture));
        if (lockBg && full != null)
        {
            lockBg!.Sprite = full;
        }
        if (lockUp)
        {
            lockUp!.FillAmount = 0f;
        }
        if (lockBg)
        {
            lockBg!.Transform.ScaleTo(0.6f, 1.5f).SetEase(Ease.OutExpo);
        }
        UpEffct?.Play();
        SetShown(getBt, true);
    }

    /// <summary>The coins times the row's multiple for a video, flown to the gold counter.</summary>
    public void adBtOnClick()
    {
        var row = taskConfig;
        var opening = _opening;
        AdControl.Instance.ShowRwAd(AdPlacement.GoldVideo, () =>
        {
            if (!this || row == null || opening != _opening || _left || !Shown(adBt))
            {
                return;
            }
            Info.Gold += row.Coin * (row.Bei - 1);
            GameData.Instance.Save();
            SetShown(adBt, false);
            EventSystem.Broadcast(Const.MoneyChange, null);
            isShowEffect = true;
            ShowGold(CoinsFlown, Transform, Vector3.Zero, tarPos != null ? new Vector3(tarPos.AnchoredPosition, 0f) : Vector3.Zero);
        });
        PlayClick();
    }

    /// <summary>Flies <paramref name="count"/> pooled coins from around <paramref name="pos"/> to <paramref name="targetPos"/>.</summary>
    public void ShowGold(int count, Transform goldPar, Vector3 pos, Vector3 targetPos)
    {
        var random = GameRuntime.Current.Random;
        var pool = ObjectPool.Instance;
        for (var i = 0; i < count; i++)
        {
            var coin = pool.Spawn(CoinTemplate);
            if (coin == null)
            {
                continue;
            }
            coin.Transform.SetParent(goldPar, false);
            var a = random.Range(-100, 100);
            var b = random.Range(-100, 100);
            coin.Transform.LocalPosition = pos + new Vector3(a, b, 0f);
            coin.Transform.LocalScale = Vector3.One;
            if (coin.RectTransform is { } rect)
            {
                rect.AnchoredPosition = new Vector2(pos.X + a, pos.Y + b);
                rect.AnchoredPositionTo(new Vector2(targetPos.X, targetPos.Y), CoinSeconds).OnComplete(() => GoldAnimEnd(coin));
            }
            else
            {
                GoldAnimEnd(coin);
            }
        }
        isShowEffect = true;
        var sound = SoundManager.Instance;
        sound.PlaySound(sound.clip_Sound_GOLD);
        var opening = _opening;
        TimerSystem.Instance.AddTimeTask(() =>
        {
            if (this && opening == _opening)
            {
                closeWinFun();
            }
        }, 0.6f);
    }

    /// <summary>A coin arrived: the first one sparkles; the coin goes back to the pool.</summary>
    public void GoldAnimEnd(GameObject go)
    {
        if (isShowEffect)
        {
            var sparkle = ObjectPool.Instance.Spawn(SparkleTemplate, SparkleFolder);
            if (sparkle != null)
            {
                sparkle.Transform.SetParent(go.Transform.Parent, false);
                sparkle.Transform.LocalPosition = go.Transform.LocalPosition;
                if (sparkle.RectTransform is { } rect && go.RectTransform is { } from)
                {
                    rect.AnchoredPosition = from.AnchoredPosition;
                }
            }
            isShowEffect = false;
        }
        ObjectPool.Instance.Unspawn(go);
    }

    /// <summary>After the coin flight the page moves on by itself, unless the skin has just unlocked.</summary>
    public void closeWinFun()
    {
        if (closeWin && GameObject.ActiveSelf && !_left)
        {
            Leave();
        }
    }

    public void noBtOnClick()
    {
        Leave();
        PlayClick();
    }

    /// <summary>The unlocked skin for a video; then the page offers to wear it.</summary>
    public void getBtOnClick()
    {
        var row = taskConfig;
        var opening = _opening;
        AdControl.Instance.ShowRwAd(AdPlacement.SkinVideo, () =>
        {
            if (!this || row == null || opening != _opening || _left)
            {
                return;
            }
            var name = SkinOf(row);
            if (!Info.skinArr.Contains(name))
            {
                Info.skinArr.Add(name);
            }
            GameData.Instance.Save();
            SetShown(getBt, false);
            SetShown(useBt, true);
        });
        PlayClick();
    }

    /// <summary>Wears the new skin and moves on.</summary>
    public void useBtOnClick()
    {
        if (taskConfig == null)
        {
            return;
        }
        var ctrl = GameCtrl.Instance;
        var ads = AdControl.Instance;
        if (!ctrl.unlockSkin)
        {
            ctrl.unlockSkin = true;
            ads.UMStatistics(StatEvent.AdAppearanceP);
        }
        ads.UMStatistics(StatEvent.AdAppearanceU);
        Info.BlockMat = SkinOf(taskConfig);
        Leave();
        PlayClick();
    }

    /// <summary>The skin the row's picture unlocks.</summary>
    public static string SkinOf(TaskConfig row) => (row.TaskId + 1).ToString(CultureInfo.InvariantCulture);

    private void Leave()
    {
        if (_left)
        {
            return;
        }
        _left = true;
        CancelInvoke(nameof(showClose));
        var instead = returnInstead;
        returnInstead = null;
        if (instead != null)
        {
            // No next-level step saves for it, and the pieces take a skin just put on.
            GameData.Instance.Save();
            Hide();
            instead();
            return;
        }
        NextLevelStep();
        Hide();
    }

    private void NextLevelStep()
    {
        mainPage ??= UIManager.Instance.TryGetBase<MyMainPage>();
        if (mainPage)
        {
            mainPage!.ToNoBt();
        }
        else
        {
            LevelFlow.NextLevel();
        }
    }

    private static bool Shown(Component? element) => element != null && element && element.GameObject.ActiveSelf;
}
