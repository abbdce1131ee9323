namespace SwingHome.Game.platform;

/// <summary>What the ad SDK reported about itself. Kept for the host's sake; no decision of the game reads it.</summary>
public sealed class AdModel
{
    private bool m_IsRedEnvelope;
    private bool m_IsChannel;
    private bool m_IsLoad;
    private string m_SDKInfo = "";

    public bool IsRedEnvelope
    {
        get => m_IsRedEnvelope;
        set => m_IsRedEnvelope = value;
    }

    public bool IsChannel
    {
        get => m_IsChannel;
        set => m_IsChannel = value;
    }

    public bool IsLoad
    {
        get => m_IsLoad;
        set => m_IsLoad = value;
    }

    public string SDKInfo
    {
        get => m_SDKInfo;
        set => m_SDKInfo = value ?? "";
    }
}
