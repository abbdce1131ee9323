using SwingHome.Game.data;

namespace SwingHome.Game.core;

/// <summary>
/// The start-up component of the game scene. At creation (<c>Awake</c>) it brings the services up in a fixed
/// order: one pointer only, configuration tables, player archive, sprite atlases, level data file. When first
/// active (<c>Start</c>) it asks the host for the ad gates.
/// </summary>
public sealed class MainGame : Component
{
    protected override void Awake()
    {
        Input.MultiTouchEnabled = false;
        StaticData.Instance.InitInfo();
        SaveData.Instance.InitInfo();
        GameHooks.Current.InitAtlases();
        TestJson.Instance.init();
    }

    protected override void Start()
    {
        GameHooks.Current.GetAdInfo();
    }
}
