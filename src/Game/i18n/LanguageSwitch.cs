namespace SwingHome.Game.i18n;

/// <summary>
/// The settings drawer's language button: each press steps through the system's language, 中文 and English, shows
/// the choice on the button's label and keeps it in the preferences store; the labels follow it from the next start,
/// which the note under the button says once the choice differs from the one this run was built with.
/// </summary>
public sealed class LanguageSwitch : Component
{
    public Button? button;
    public Text? caption;
    public GameObject? note;

    /// <summary>The button's caption for each choice: the system's, then each language in its own words.</summary>
    public static string CaptionOf(string choice) => choice switch
    {
        "zh-CN" => "中文",
        "en-US" => "English",
        _ => "系统",
    };

    protected override void Awake()
    {
        button?.OnClick.AddListener(Next);
    }

    protected override void Start() => Refresh();

    public void Next()
    {
        var choices = LanguageManager.Choices;
        var index = choices.ToList().IndexOf(LanguageManager.SavedChoice);
        var next = choices[(index + 1) % choices.Count];
        LanguageManager.SavedChoice = next;
        Log.Info("Language choice: " + (next.Length == 0 ? "system" : next) + ", from the next start");
        Refresh();
    }

    private void Refresh()
    {
        var saved = LanguageManager.SavedChoice;
        if (caption != null)
        {
            // The system choice reads in the language this run shows, the two languages in their own words.
            var text = CaptionOf(saved);
            caption.Value = saved.Length == 0 && LanguageManager.Instance.Group() == LanguageGroup.English
                ? English.Of(text) ?? text
                : text;
        }
        note?.SetActive(saved != LanguageManager.Instance.StartChoice);
    }
}
