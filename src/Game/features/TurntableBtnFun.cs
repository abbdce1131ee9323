using SwingHome.Game.data;

namespace SwingHome.Game.features;

/// <summary>The main page's wheel button: its red dot shows while spins are left.</summary>
public sealed class TurntableBtnFun : Component
{
    protected override void OnEnable() => Init();

    public void Init()
    {
        if (Transform.Find("redPoint") is { } dot)
        {
            dot.GameObject.SetActive(GameData.Instance.PlayerInfo.TurntableNum > 0);
        }
    }
}
