namespace SwingHome.Game.core;

/// <summary>The hooks of a scene without the game's services: nothing is played or reported, and the finished
/// picture still comes from its atlas, which is the least that keeps a level playable.</summary>
public class SilentGameHooks : IGameHooks
{
    public virtual void PlaySound(string clipName)
    {
    }

    public virtual void VibrateShort()
    {
    }

    public virtual void PlayBgm()
    {
    }

    public virtual void InitAtlases()
    {
    }

    public virtual void GetAdInfo()
    {
    }

    public virtual void OpenExitPage()
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual void ShowBanner()
    {
    }

    public virtual void LevelLog(string level, int kind, int seconds)
    {
    }

    public virtual void SendEvent(string id, string value)
    {
    }

    public virtual Sprite? LevelPicture(string name) => Resources.Load<SpriteAtlas>("UI/peo")?.GetSprite(name);
}
