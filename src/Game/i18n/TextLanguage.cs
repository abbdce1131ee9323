namespace SwingHome.Game.i18n;

/// <summary>
/// Gives the text label on its object the translation for the language the game follows, once, when first active.
/// An empty translation, or a language without one, keeps the designed text.
/// </summary>
public sealed class TextLanguage : LanguageLabel
{
    /// <summary>
    /// The text the label was designed with, when known. A label the game rewrote before it first showed (a balance,
    /// a distance) keeps the game's text, which the game wrote in the player's language.
    /// </summary>
    public string m_DesignedTxt = "";

    protected override bool KeepsGameText(Text label) => m_DesignedTxt.Length > 0 && label.Value != m_DesignedTxt;

    public override void doChange(string str)
    {
        if (str.Length > 0 && m_text != null)
        {
            Write(m_text, str);
        }
    }
}
