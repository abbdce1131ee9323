using Callback = SwingHome.Game.platform.WeChat_AndroidHelps.Callback;

namespace SwingHome.Game.platform;

/// <summary>The WeChat operations the host performs; each answer comes back as one text message.</summary>
public interface IWeChat
{
    void Login(Callback? complete, Callback? onfaild);

    void IsLogin(Callback? complete, Callback? onfaild);

    void PushCoins(int coin, int maxLv, Callback? complete, Callback? onfaild);

    void Withdraw(int coin, Callback? complete, Callback? onfaild);

    void WithdrawHistory(Callback? complete, Callback? onfaild);

    void GetUserData(Callback? complete, Callback? onfaild);

    void CleanServerCoinData(Callback? complete, Callback? onfaild);

    void Share(Callback? complete, Callback? onfaild);
}
