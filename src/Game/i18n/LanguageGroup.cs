namespace SwingHome.Game.i18n;

/// <summary>The six groups a translation is chosen by; <see cref="Other"/> keeps the designed text and picture.</summary>
public enum LanguageGroup
{
    English,
    Chinese,
    Estonian,
    French,
    German,
    Other,
}
