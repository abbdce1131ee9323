using SwingHome.Game.core;
using SwingHome.Game.data;
using SwingHome.Game.ui;

namespace SwingHome.Game.features;

/// <summary>
/// The main page's dividend board: its children 0 to 4 show today's dividend digit by digit (the decimal point
/// skipped), and a press opens the rank board. The scene binds the button to <see cref="Btn"/>.
/// </summary>
public sealed class FenHongBtn : Component
{
    protected override void Start() => Init();

    public void Init() => WriteDigits(Transform, GameData.Instance.PlayerInfo.dayEarnings);

    /// <summary>Writes the five digits into the first label under each of the board's first five children.</summary>
    public static void WriteDigits(Transform board, float dayEarnings)
    {
        var digits = MyMainPage.DividendDigits(dayEarnings);
        for (var i = 0; i < digits.Length && i < board.ChildCount; i++)
        {
            if (board.GetChild(i).GameObject.GetComponentInChildren<Text>(true) is { } label)
            {
                label.Value = digits[i].ToString();
            }
        }
    }

    public void Btn()
    {
        if (GameCtrl.Instance.stopClick)
        {
            return;
        }
        UIManager.Instance.TryGetBase<MyMainPage>()?.HidePart();
        UIManager.Instance.Show<RankPanel>();
    }
}
