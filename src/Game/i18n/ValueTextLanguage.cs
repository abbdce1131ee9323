namespace SwingHome.Game.i18n;

/// <summary>
/// A label with one value set into a translated template such as "第{n}关": the value goes where the braces are
/// (the name inside them is ignored). Applied when first active and again by every <see cref="SetValue"/>; an
/// empty translation, a template without a pair of braces, or a language without one keeps the label's text.
/// </summary>
public sealed class ValueTextLanguage : LanguageLabel
{
    private static readonly char[] Braces = ['{', '}'];

    public string Value = "";

    public void SetValue(string value)
    {
        Value = value;
        changeTxt();
    }

    public override void doChange(string str)
    {
        if (str.Length == 0 || m_text == null)
        {
            return;
        }
        var pieces = str.Split(Braces);
        if (pieces.Length >= 3)
        {
            Write(m_text, pieces[0] + Value + pieces[2]);
        }
    }
}
