namespace SwingHome.Game.i18n;

/// <summary>
/// What the two translated label components share: the label, its text per language, and the translation chosen once
/// when first active. An empty translation, or a language without one, keeps the designed text.
/// </summary>
public abstract class LanguageLabel : Component
{
    public Text? m_text;
    public string m_DefaultTxt = "";
    public string m_ChineseTxt = "";
    public string m_EnglishTxt = "";
    public string m_EstonianTxt = "";
    public string m_FrenchTxt = "";
    public string m_GermanTxt = "";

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
            if (KeepsGameText(m_text))
            {
                return;
            }
        }
        changeTxt();
    }

    /// <summary>Whether the label already holds a text the game wrote, which no translation may replace.</summary>
    protected virtual bool KeepsGameText(Text label) => false;

    public void changeTxt()
    {
        var chosen = LanguageManager.Pick(LanguageManager.Instance.Group(), m_EnglishTxt, m_ChineseTxt, m_EstonianTxt,
            m_FrenchTxt, m_GermanTxt);
        if (chosen != null)
        {
            doChange(chosen);
        }
    }

    public abstract void doChange(string str);

    /// <summary>Puts the text in the label, set smaller where it would not fit.</summary>
    protected void Write(Text label, string text)
    {
        label.Value = text;
        LabelFit.Fit(label, m_FitWidth, ref _designedSize);
    }
}
