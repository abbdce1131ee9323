namespace SwingHome.Game.i18n;

/// <summary>
/// Gives the UI image (or else the 2D sprite renderer) on its object the picture for the language the game follows,
/// once, when first active; a missing picture, or a language without one, keeps the designed picture.
/// </summary>
public sealed class SpriteLanguage : Component
{
    /// <summary>Resize the UI image to the new picture's own size.</summary>
    public bool isNative;
    public Image? m_image;
    public SpriteRenderer? m_render;
    public Sprite? m_DefaultSp;
    public Sprite? m_ChineseSp;
    public Sprite? m_EnglishSp;
    public Sprite? m_EstonianSp;
    public Sprite? m_FrenchSp;
    public Sprite? m_GermanSp;

    public void InitEventListener()
    {
    }

    public void RemoveEventListener()
    {
    }

    protected override void Start()
    {
        m_image = GetComponent<Image>();
        m_render = GetComponent<SpriteRenderer>();
        m_DefaultSp = m_image != null ? m_image.Sprite : m_render?.Sprite;
        changeSp();
    }

    public void changeSp()
    {
        var chosen = LanguageManager.Pick(LanguageManager.Instance.Group(), m_EnglishSp, m_ChineseSp, m_EstonianSp,
            m_FrenchSp, m_GermanSp);
        if (chosen != null)
        {
            doChange(chosen);
        }
    }

    public void doChange(Sprite? sp)
    {
        if (sp == null)
        {
            return;
        }
        if (m_image != null)
        {
            m_image.Sprite = sp;
            if (isNative)
            {
                m_image.SetNativeSize();
            }
        }
        else if (m_render != null)
        {
            m_render.Sprite = sp;
        }
    }
}
