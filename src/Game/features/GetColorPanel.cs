using System.Globalization;
using SwingHome.Game.ui;

namespace SwingHome.Game.features;

/// <summary>
/// Announces fortune gods: the synthesis result (<see cref="Show"/>) or a number received (<see cref="initShow"/>),
/// with a way to the rank board. Buttons are wired when the panel first becomes active (<c>Awake</c>).
/// </summary>
public sealed class GetColorPanel : UIBase
{
    public const string RankPanelKey = "RankPanel";

    public Button? closeBtn;
    public Button? goBtn;
    public Text? numTF;

    /// <summary>The synthesis-result view.</summary>
    public GameObject? he;

    /// <summary>The received-count view.</summary>
    public GameObject? huo;

    protected override void Awake()
    {
        closeBtn?.OnClick.AddListener(Hide);
        goBtn?.OnClick.AddListener(GoToRank);
    }

    /// <summary>Opens on the synthesis result.</summary>
    public override void Show()
    {
        SetShown(numTF ? numTF!.GameObject : null, false);
        SetShown(huo, false);
        SetShown(he, true);
        base.Show();
    }

    /// <summary>Opens on "x <paramref name="num"/>" fortune gods received.</summary>
    public void initShow(int num)
    {
        if (numTF)
        {
            numTF!.Value = "x " + num.ToString(CultureInfo.InvariantCulture);
            numTF.GameObject.SetActive(true);
        }
        SetShown(huo, true);
        SetShown(he, false);
        base.Show();
    }

    private void GoToRank()
    {
        UIManager.Instance.Show(RankPanelKey);
        Hide();
    }
}
