namespace SwingHome.Game.i18n;

/// <summary>The languages a device reports that the game tells apart; every other one is <see cref="Unknown"/>.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Estonian,
    French,
    German,
    Japanese,
}
