namespace SwingHome.Game.i18n;

/// <summary>
/// A label with one value set into a translated template such as "第{n}关": the value goes where the braces are
/// (the name inside them is ignored). Applied when first active and again by every <see cref="SetValue"/>; an
/// empty translation, a template without a pair of braces, or a language without one keeps the label's text.
/// </summary>
public sealed class ValueTextLanguage : Component
{
    private static readonly char[] Braces = ['{', '}'];

    public Text? m_text;
    public string Value = "";
    public string m_DefaultTxt = "";
    public string m_ChineseTxt = "";
    public string m_EnglishTxt = "";
    public string m_EstonianTxt = "";
    public string m_FrenchTxt = "";
    public string m_GermanTxt = "";

    /// <summary>As <see cref="TextLanguage.m_FitWidth"/>.</summary>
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
        }
        changeTxt();
    }

    public void SetValue(string value)
    {
        Value = value;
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
        if (str.Length == 0 || m_text == null)
        {
            return;
        }
        var pieces = str.Split(Braces);
        if (pieces.Length >= 3)
        {
            m_text.Value = pieces[0] + Value + pieces[2];
            LabelFit.Fit(m_text, m_FitWidth, ref _designedSize);
        }
    }
}
