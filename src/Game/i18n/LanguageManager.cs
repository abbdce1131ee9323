using System.Globalization;
using SwingHome.Game.services;

namespace SwingHome.Game.i18n;

/// <summary>
/// Reports the language the game's texts follow: the device's system language, unless the player chose one in the
/// settings drawer (kept in the preferences store under <see cref="ChoiceKey"/>; read at start-up, so a new choice
/// shows from the next start, when every label is built again).
/// </summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    /// <summary>The preferences key of the player's choice: "" (the system's), "zh-CN" or "en-US".</summary>
    public const string ChoiceKey = "language";

    /// <summary>The choices the settings drawer offers, in the order a press steps through them.</summary>
    public static readonly IReadOnlyList<string> Choices = ["", "zh-CN", "en-US"];

    private string? _startChoice;

    /// <summary>Reads the language; nothing else.</summary>
    public void init() => getLanguage();

    public SystemLanguage getLanguage() => Parse(Culture());

    public bool IsChinese() => getLanguage() is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified
        or SystemLanguage.ChineseTraditional;

    /// <summary>The group whose translations the labels take.</summary>
    public LanguageGroup Group() => GroupOf(getLanguage());

    /// <summary>The player's saved choice ("" for the system's language).</summary>
    public static string SavedChoice
    {
        get
        {
            var value = GameRuntime.Current.Prefs.GetString(ChoiceKey);
            return Choices.Contains(value) ? value : "";
        }
        set => GameRuntime.Current.Prefs.SetString(ChoiceKey, Choices.Contains(value) ? value : "");
    }

    /// <summary>The choice this run's labels were built with: the saved one as it stood when first read.</summary>
    public string StartChoice => _startChoice ??= SavedChoice;

    public static LanguageGroup GroupOf(SystemLanguage language) => language switch
    {
        SystemLanguage.English => LanguageGroup.English,
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => LanguageGroup.Chinese,
        SystemLanguage.Estonian => LanguageGroup.Estonian,
        SystemLanguage.French => LanguageGroup.French,
        SystemLanguage.German => LanguageGroup.German,
        _ => LanguageGroup.Other,
    };

    /// <summary>A culture name ("en-US", "zh-Hant-TW", "fr") as the language a device would report.</summary>
    public static SystemLanguage Parse(string culture)
    {
        var parts = culture.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return SystemLanguage.Unknown;
        }
        var rest = parts.Skip(1).Select(p => p.ToUpperInvariant()).ToArray();
        return parts[0].ToLowerInvariant() switch
        {
            "en" => SystemLanguage.English,
            "zh" when rest.Contains("HANT") || rest.Contains("TW") || rest.Contains("HK") || rest.Contains("MO") =>
                SystemLanguage.ChineseTraditional,
            "zh" when rest.Contains("HANS") || rest.Contains("CN") || rest.Contains("SG") => SystemLanguage.ChineseSimplified,
            "zh" => SystemLanguage.Chinese,
            "et" => SystemLanguage.Estonian,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "ja" => SystemLanguage.Japanese,
            _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>
    /// A text the game writes into a label as things change, in the language of this run where a translation exists
    /// (only English has them), else as given.
    /// </summary>
    public static string Localize(string designed) =>
        GameRuntime.HasCurrent && Instance.Group() == LanguageGroup.English ? English.Of(designed) ?? designed : designed;

    /// <summary>The translation of <paramref name="group"/> among the five, or nothing for <see cref="LanguageGroup.Other"/>.</summary>
    public static T? Pick<T>(LanguageGroup group, T english, T chinese, T estonian, T french, T german) => group switch
    {
        LanguageGroup.English => english,
        LanguageGroup.Chinese => chinese,
        LanguageGroup.Estonian => estonian,
        LanguageGroup.French => french,
        LanguageGroup.German => german,
        _ => default,
    };

    private string Culture()
    {
        var choice = StartChoice;
        return choice.Length > 0 ? choice : GameRuntime.Current.Device.Language;
    }

    /// <summary>For log lines: the culture the texts follow.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Culture()} ({Group()})");
}
