using System.Text.Json;
using SwingHome.Game.data;
using Callback = SwingHome.Game.platform.WeChat_AndroidHelps.Callback;

namespace SwingHome.Game.platform;

/// <summary>
/// The WeChat account service the cash-out page uses: the login state, the user's nickname, avatar and exchange
/// coins (10000 per whole yuan), the login with the withdrawal history, and the withdrawal and coin push. Every
/// operation is a request to the host through <see cref="Wechat"/>; the answers come back on the main loop.
/// </summary>
/// <remarks>
/// One instance per engine, so nothing of a finished engine's user leaks into the next. A player who logged in
/// before is logged in again once the service starts (<see cref="Init"/>, when the cash-out page first opens): the
/// nickname and avatar address are kept in the preferences store.
/// </remarks>
public sealed class WeChatContral
{
    /// <summary>The preferences key of the stored user record.</summary>
    public const string UserDataKey = "GAME_WEIXINDATA";

    public const int CoinsPerYuan = 10000;

    private bool mIsInit2;
    private IDisposable? _avatarWatch;

    public readonly Observable<string?> UserName = new();

    /// <summary>The avatar's web address.</summary>
    public readonly Observable<string?> UserUrl = new();

    /// <summary>The loaded avatar.</summary>
    public readonly Observable<Sprite?> UserUrl_sprite = new();

    public readonly Observable<int> User_ConverCoin = new();

    public readonly Observable<bool> mWexinIsLogin = new(false);

    public Action<bool>? mCallback_push_conver;

    /// <summary>Where avatars are downloaded from; tests give one with a local handler.</summary>
    public AvatarFetch Avatars = new();

    /// <summary>The avatar download under way, if any; it finishes on another thread.</summary>
    public Task? AvatarLoading { get; private set; }

    public static WeChatContral Instance => GameRuntime.Current.Services.Get<WeChatContral>();

    private static IWeChat Bridge => Wechat.Instance;

    /// <summary>Starts the service: it reads the stored user, watches the avatar address and asks the host whether
    /// its login still holds.</summary>
    public void Init()
    {
        if (!mIsInit2)
        {
            mInit();
        }
    }

    public void mInit()
    {
        mIsInit2 = true;
        Log.Info("WeChatContral初始化");
        _avatarWatch?.Dispose();
        _avatarWatch = UserUrl.Subscribe(OnAvatarAddress);
        User_ConverCoin.Value = WholeYuanCoins();
        User_ConverCoin.Subscribe(_ => { });
        LoadLocalUserData();
        IsLogin();
    }

    /// <summary>Asks the host whether its WeChat login holds and, when it does, for the user's data.</summary>
    public void IsLogin()
    {
        Bridge.IsLogin(answer =>
        {
            if (answer != "1")
            {
                Log.Info("登陆过期...");
                return;
            }
            Bridge.GetUserData(data =>
            {
                if (ApplyUser(data))
                {
                    mWexinIsLogin.Value = true;
                }
            }, null);
        }, null);
    }

    /// <summary>Logs in and loads the withdrawal history; <paramref name="callback"/> gets true after both, false
    /// when the login failed or its user data could not be read.</summary>
    public void Login(Action<bool>? callback)
    {
        Bridge.Login(message =>
        {
            if (!ApplyUser(message))
            {
                callback?.Invoke(false);
                return;
            }
            mWexinIsLogin.Value = true;
            Bridge.WithdrawHistory(history =>
            {
                ApplyHistory(history);
                Log.Info("历史记录:" + history);
                callback?.Invoke(true);
            }, null);
        }, _ =>
        {
            Log.Info("登陆失败...");
            callback?.Invoke(false);
        });
    }

    public void WithdrawHistory(Callback? complete, Callback? onfaild) => Bridge.WithdrawHistory(complete, onfaild);

    public void GetUserData(Callback? complete, Callback? onfaild) => Bridge.GetUserData(complete, onfaild);

    public void Share(Callback? complete, Callback? onfaild) => Bridge.Share(complete, onfaild);

    public void PushCoins(int coin, int maxLv, Action<bool>? callback)
    {
        Bridge.PushCoins(coin, maxLv, message =>
        {
            Log.Info("微信_提交兑换币回调:" + message);
            User_ConverCoin.Value = WeChatPayload.ReadCoins(message);
            callback?.Invoke(true);
        }, _ => callback?.Invoke(false));
    }

    /// <summary>Asks the host to withdraw <paramref name="coin"/> exchange coins, logging in first when needed.</summary>
    public void Withdraw(int coin, Action<bool>? callback)
    {
        if (!mWexinIsLogin.Value)
        {
            Login(ok =>
            {
                if (ok)
                {
                    RequestWithdraw(coin, callback, afterLogin: true);
                }
            });
            return;
        }
        RequestWithdraw(coin, callback, afterLogin: false);
    }

    /// <summary>Applies a withdrawal history text: the count of each position goes to the economy's history.</summary>
    public static void ApplyHistory(string? history)
    {
        foreach (var (position, count) in WeChatPayload.ReadHistory(history))
        {
            GameData.Instance.SetWithdrawHistory(position.ToString(System.Globalization.CultureInfo.InvariantCulture), count);
        }
    }

    /// <summary>Reads the stored user record: a player who logged in before starts logged in.</summary>
    public void LoadLocalUserData()
    {
        var prefs = GameRuntime.Current.Prefs;
        if (!prefs.HasKey(UserDataKey))
        {
            return;
        }
        UserData? data = null;
        try
        {
            data = JsonSerializer.Deserialize<UserData>(prefs.GetString(UserDataKey), UserData.Json);
        }
        catch (JsonException e)
        {
            Log.Warning($"WeChat: the stored user record does not read ({e.Message}); ignored");
        }
        if (data == null)
        {
            return;
        }
        UserName.Value = data.name;
        if (!string.IsNullOrEmpty(data.url))
        {
            UserUrl.Value = data.url;
        }
        mWexinIsLogin.Value = true;
    }

    /// <summary>Stores the nickname and the avatar's address; the picture is fetched again from there.</summary>
    public void SaveLocalUserData()
    {
        var data = new UserData { name = UserName.Value, url = UserUrl.Value };
        GameRuntime.Current.Prefs.SetString(UserDataKey, JsonSerializer.Serialize(data, UserData.Json));
    }

    private void RequestWithdraw(int coin, Action<bool>? callback, bool afterLogin)
    {
        Bridge.Withdraw(coin, message =>
        {
            callback?.Invoke(true);
            if (message == "1")
            {
                if (afterLogin)
                {
                    Log.Info("初步登陆...");
                }
                User_ConverCoin.Value = WholeYuanCoins() - coin;
            }
        }, message =>
        {
            callback?.Invoke(false);
            if (!afterLogin && message != null && message.Contains("401", StringComparison.Ordinal))
            {
                Log.Info("提现回调:出现提示");
            }
        });
    }

    /// <summary>Takes the nickname, avatar address and (when given) coins of a user record; false when it does not read.</summary>
    private bool ApplyUser(string? message)
    {
        if (WeChatPayload.ReadUser(message) is not { } user)
        {
            return false;
        }
        UserName.Value = user.Name;
        UserUrl.Value = user.Url;
        if (user.Coins.Length > 0)
        {
            User_ConverCoin.Value = WeChatPayload.ReadCoins(user.Coins);
        }
        return true;
    }

    private static int WholeYuanCoins()
    {
        var whole = Math.Floor(GameData.Instance.PlayerInfo.Hb) * CoinsPerYuan;
        return (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
    }

    private void OnAvatarAddress(string? url)
    {
        Log.Info("头像地址发生改动");
        if (url == null)
        {
            return;
        }
        Log.Info("加载头像");
        var receiver = WeChat_AndroidHelps.EnsureReceiver();
        var fetch = Avatars.LoadAsync(url);
        AvatarLoading = fetch.ContinueWith(done =>
        {
            var result = done.IsCompletedSuccessfully ? done.Result : AvatarFetch.Result.Fail("the download stopped");
            receiver?.Post(() => AvatarArrived(url, result));
        }, TaskScheduler.Default);
    }

    private void AvatarArrived(string url, AvatarFetch.Result result)
    {
        // A later address wins: the answer for an older one is dropped.
        if (GameRuntime.Current.Services.Find<WeChatContral>() != this || UserUrl.Value != url)
        {
            return;
        }
        if (!result.Ok)
        {
            Log.Warning($"WeChat: avatar {url} not loaded: {result.Error}");
            return;
        }
        Log.Info("加载头像成功");
        UserUrl_sprite.Value = AvatarFetch.ToSprite(result, "avatar");
        SaveLocalUserData();
    }

    /// <summary>The stored user record.</summary>
    public sealed class UserData
    {
        internal static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

        public string? name;

        /// <summary>The avatar's address: a picture has no place in the preferences store.</summary>
        public string? url;
    }
}
