namespace SwingHome.Game.data;

/// <summary>Event ids of the broadcaster and a few shared numbers.</summary>
public static class Const
{
    public const int CurrencyUpdate_Event = 101;
    public const int AnimEnd_Event = 110;
    public const int CLickUp_Event = 111;
    public const int CLickDown_Event = 112;
    public const int MoneyChange = 113;
    public const int reStart = 114;
    public const int NextPoint = 115;
    public const int ChangeSkin = 116;
    public const int ChangeBg = 117;
    public const int RandBg = 118;
    public const int SayUp = 119;
    public const int StopGuide = 122;
    public const int SignEvent = 125;

    /// <summary>Resource folder of pooled templates.</summary>
    public const string PrefabsPath = "Prefabs/";

    /// <summary>Resource folder of sprite atlases.</summary>
    public const string AtlasPath = "UI/";

    public const float MaxNum = 100f;
    public const float OpenBox = 3f;
}
