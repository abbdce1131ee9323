using SwingHome.Game.platform;
using SwingHome.Game.ui;

namespace SwingHome.Game.pages;

/// <summary>
/// The exit confirmation that the back key opens from anywhere in the game, over whatever is open: it shows the
/// "exit_game" interstitial and asks whether to quit or go back. Quitting writes nothing: the record was saved by
/// the last change. Buttons are wired when the panel is created (<c>Awake</c>).
/// </summary>
public sealed class OutPage : UIBase
{
    public Button? btn_OK;
    public Button? btn_Cancel;

    protected override void Awake()
    {
        btn_OK?.OnClick.AddListener(OnClickOK);
        btn_Cancel?.OnClick.AddListener(OnClickCancel);
    }

    /// <summary>Shows the page and asks for the exit interstitial, every time, also when it is already open.</summary>
    public override void Show()
    {
        base.Show();
        AdControl.Instance.ShowIntAd(AdPlacement.ExitGame);
    }

    public void OnClickOK()
    {
        Log.Info("Quit from the exit confirmation");
        GameRuntime.Current.Quit();
    }

    public void OnClickCancel() => Hide();
}
