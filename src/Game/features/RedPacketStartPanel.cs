namespace SwingHome.Game.features;

/// <summary>The savings panel's entry view: a way to the withdrawal page and a way to claim.</summary>
public sealed class RedPacketStartPanel : Component
{
    public Button? ti;
    public Button? ling;

    protected override void Awake()
    {
        ti?.OnClick.AddListener(() => RedPacketPanel.Instance?.Bring());
        ling?.OnClick.AddListener(() => RedPacketPanel.Instance?.Adopt());
    }
}
