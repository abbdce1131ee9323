namespace SwingHome.Game.i18n;

/// <summary>
/// Gives the text label on its object the translation for the language the game follows, once, when first active.
/// An empty translation, or a language without one, keeps the designed text.
/// </summary>
public sealed class TextLanguage : Component
{
    public Text? m_text;
    public string m_DefaultTxt = "";
    public string m_ChineseTxt = "";
    public string m_EnglishTxt = "";
    public string m_EstonianTxt = "";
    public string m_FrenchTxt = "";
    public string m_GermanTxt = "";

    /// <summary>
    /// The text the label was designed with, when known. A label the game rewrote before it first showed (a balance,
    /// a distance) keeps the game's text, which the game wrote in the player's language.
    /// </summary>
    public string m_DesignedTxt = "";

    /// <summary>The width the designed text fits in; a longer translation is set smaller to fit it (0: never).</summary>
    public float m_FitWidth;

    private int _designedSize;

    public void InitEventListener()
    {
    }

    public void RemoveEventListener()
    {
    }

    protected override void Start()
    {
        m_text = GetComponent<Text>();
        if (m_text != null)
        {
            m_DefaultTxt = m_text.Value;
            // A designed text that runs past its box sets the width its translation may take.
            m_FitWidth = m_FitWidth > 0f ? MathF.Max(m_FitWidth, m_text.PreferredWidth) : 0f;
            if (m_DesignedTxt.Length > 0 && m_text.Value != m_DesignedTxt)
            {
                return;
            }
        }
        changeTxt();
    }

    public void changeTxt()
    {
        var chosen = LanguageManager.Pick(LanguageManager.Instance.Group(), m_EnglishTxt, m_ChineseTxt, m_EstonianTxt,
            m_FrenchTxt, m_GermanTxt);
        if (chosen != null)
        {
            doChange(chosen);
        }
    }

    public void doChange(string str)
    {
        if (str.Length > 0 && m_text != null)
        {
            m_text.Value = str;
            LabelFit.Fit(m_text, m_FitWidth, ref _designedSize);
        }
    }
}
