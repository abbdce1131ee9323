/*
 * Checks how labels and pictures choose their translation from the device's language, how a value
 * is put into a translated template, and how the player's saved choice overrides the device. Each
 * test starts a runtime with a given language, builds an inactive object, fills in the component's
 * fields and then activates it, because the translation is applied when the object first shows.
 * The last test clicks through the language button and starts a second runtime on the copied
 * preferences, since a new choice takes effect only at the next start.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.i18n;

namespace SwingHome.Game.Tests.i18n;

/// <summary>The three language components on labels and images, under the device languages they tell apart.</summary>
public class LanguageComponentTests
{
    /// <summary>
    /// Pairs a device language with the marker text its label should show. Region and script make
    /// no difference, as zh-TW and zh-Hant-HK both give ZH; "designed" means that the label keeps
    /// its own text.
    /// </summary>
    public static readonly TheoryData<string, string> Devices = new()
    {
        { "en-US", "EN" },
        { "en-GB", "EN" },
        { "zh-CN", "ZH" },
        { "zh-TW", "ZH" },
        { "zh-Hant-HK", "ZH" },
        { "zh", "ZH" },
        { "et-EE", "ET" },
        { "fr-FR", "FR" },
        { "de-DE", "DE" },
        // Japanese, any other language, and a device that reports none keep the designed text.
        { "ja-JP", "designed" },
        { "ko-KR", "designed" },
        { "", "designed" },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void ALabelTakesItsGroupsTranslationWhenFirstActive(string device, string expected)
    {
        using var rt = new TestRuntime(language: device);
        // The label comes back inactive, which leaves time to fill in the five translations before
        // the component reads them.
        var (label, language) = MakeLabel<TextLanguage>("designed");
        (language.m_EnglishTxt, language.m_ChineseTxt, language.m_EstonianTxt, language.m_FrenchTxt, language.m_GermanTxt) =
            ("EN", "ZH", "ET", "FR", "DE");
        Assert.Equal("designed", label.Value);

        label.GameObject.SetActive(true);
        rt.Tick();

        Assert.Equal(expected, label.Value);
        // The designed text is kept aside even when a translation has replaced it on the label.
        Assert.Equal("designed", language.m_DefaultTxt);
    }

    [Theory]
    [InlineData("zh-CN")]
    [InlineData("fr-FR")]
    [InlineData("de-DE")]
    [InlineData("et-EE")]
    public void AnEmptyTranslationKeepsTheDesignedText(string device)
    {
        using var rt = new TestRuntime(language: device);
        var (label, language) = MakeLabel<TextLanguage>("关卡");
        // Only English is filled in, so a fallback from an empty translation to English would show
        // "Level" and fail the test.
        language.m_EnglishTxt = "Level";

        label.GameObject.SetActive(true);
        rt.Tick();

        Assert.Equal("关卡", label.Value);
    }

    [Theory]
    [InlineData("第{n}关", "12", "第12关")]
    [InlineData("{n}", "5", "5")]
    [InlineData("Level {n}", "", "Level ")]
    // Two placeholders: the text before the first, the value, and the text between them.
    [InlineData("A{x}B{y}C", "7", "A7B")]
    // No pair of braces: the label keeps its text.
    [InlineData("Level", "12", "designed")]
    [InlineData("Level {n", "12", "designed")]
    [InlineData("Level n}", "12", "designed")]
    public void AValueTemplateTakesTheValueAtItsPlaceholder(string template, string value, string expected)
    {
        using var rt = new TestRuntime(language: "en-US");
        var (label, language) = MakeLabel<ValueTextLanguage>("designed");
        language.m_EnglishTxt = template;
        label.GameObject.SetActive(true);
        rt.Tick();

        // The label is already showing, so the value is written at once. The name between the
        // braces does not matter, and text after a second placeholder is dropped: "A{x}B{y}C" with
        // 7 gives "A7B".
        language.SetValue(value);

        Assert.Equal(expected, label.Value);
    }

    [Fact]
    public void AValueSetBeforeTheLabelFirstShowsIsInTheTemplateWhenItDoes()
    {
        using var rt = new TestRuntime(language: "en-US");
        var (label, language) = MakeLabel<ValueTextLanguage>("关卡 3");
        language.m_EnglishTxt = "Level {n}";

        // While the label is inactive the value is only remembered. The designed text stays until
        // the label first shows, and then the template appears with the 3 in place.
        language.SetValue("3");
        Assert.Equal("关卡 3", label.Value);
        label.GameObject.SetActive(true);
        rt.Tick();
        Assert.Equal("Level 3", label.Value);

        // The template keeps its placeholder after the first use, so a later value replaces the
        // earlier one.
        language.SetValue("4");
        Assert.Equal("Level 4", label.Value);
    }

    [Fact]
    public void ALongerTranslationIsSetSmallerToFitTheBoxButNotBelowHalfSize()
    {
        using var rt = new TestRuntime(language: "en-US");
        var (label, language) = MakeLabel<TextLanguage>("四个汉字");
        label.FontSize = 40;
        // The width is measured after the font size is set, so the box fits the four designed
        // characters at size 40 exactly and the longer English text has to shrink.
        label.RectTransform.SizeDelta = new Vector2(label.PreferredWidth, 50f);
        language.m_FitWidth = label.RectTransform.SizeDelta.X;
        language.m_EnglishTxt = "Four Chinese characters";
        label.GameObject.SetActive(true);
        rt.Tick();

        // 20 is half of 40 and the smallest size allowed; an upper end of 39 proves that the text
        // did shrink.
        Assert.InRange(label.FontSize, 20, 39);
        // Either the text fits, with one unit of tolerance, or it has reached the floor of 20 and
        // may still be too wide.
        Assert.True(label.PreferredWidth <= language.m_FitWidth + 1f || label.FontSize == 20,
            $"{label.PreferredWidth} wide at {label.FontSize} in a box of {language.m_FitWidth}");
    }

    [Theory]
    [InlineData("en-US", true, "english")]
    [InlineData("zh-CN", true, "designed")]
    [InlineData("ja-JP", true, "designed")]
    [InlineData("en-US", false, "english")]
    public void APictureTakesItsGroupsSprite(string device, bool uiImage, string expected)
    {
        using var rt = new TestRuntime(language: device);
        var designed = MakeSprite("designed", 100, 40);
        var english = MakeSprite("english", 160, 60);
        // The same component is tried on a UI object with an Image and on a plain scene object
        // with a SpriteRenderer.
        var go = new GameObject("picture", ui: uiImage);
        go.SetActive(false);
        Image? image = null;
        SpriteRenderer? renderer = null;
        if (uiImage)
        {
            image = go.AddComponent<Image>();
            image.Sprite = designed;
            image.RectTransform.SizeDelta = new Vector2(100, 40);
        }
        else
        {
            renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = designed;
        }
        var language = go.AddComponent<SpriteLanguage>();
        // With isNative set the image also takes the size of its new sprite: 100 by 40 becomes 160
        // by 60 for English and stays as it is otherwise.
        language.isNative = true;
        language.m_EnglishSp = english;

        go.SetActive(true);
        rt.Tick();

        Assert.Same(designed, language.m_DefaultSp);
        Assert.Equal(expected, (image?.Sprite ?? renderer!.Sprite)!.Name);
        if (image != null)
        {
            Assert.Equal(expected == "english" ? new Vector2(160, 60) : new Vector2(100, 40), image.RectTransform.SizeDelta);
        }
    }

    [Theory]
    [InlineData("zh-CN", "", LanguageGroup.Chinese)]
    [InlineData("zh-CN", "en-US", LanguageGroup.English)]
    [InlineData("en-US", "zh-CN", LanguageGroup.Chinese)]
    [InlineData("fr-FR", "", LanguageGroup.French)]
    // A value the drawer never writes counts as the system's language.
    [InlineData("de-DE", "xx", LanguageGroup.German)]
    public void ThePlayersChoiceWinsOverTheSystemLanguage(string device, string choice, LanguageGroup expected)
    {
        using var rt = new TestRuntime(language: device);
        rt.Runtime.Prefs.SetString(LanguageManager.ChoiceKey, choice);

        // An empty choice follows the device, a known one overrides it, and an unknown one such as
        // "xx" counts as empty.
        Assert.Equal(expected, LanguageManager.Instance.Group());
    }

    [Fact]
    public void TheDrawersButtonStepsThroughTheChoicesAndTheRunKeepsItsLanguageUntilTheNextStart()
    {
        string dataDir;
        using (var rt = new TestRuntime(language: "zh-CN"))
        {
            dataDir = rt.DataDir;
            var go = new GameObject("set_lang", ui: true);
            // Kept inactive until the button, caption and note are wired, because the switch uses
            // them once it is active.
            go.SetActive(false);
            var button = go.AddComponent<Button>();
            var caption = new GameObject("Text", ui: true).AddComponent<Text>();
            caption.Transform.SetParent(go.Transform, false);
            var note = new GameObject("note", ui: true);
            note.Transform.SetParent(go.Transform, false);
            var language = go.AddComponent<LanguageSwitch>();
            (language.button, language.caption, language.note) = (button, caption, note);
            go.SetActive(true);
            rt.Tick();
            Assert.Equal("系统", caption.Value);
            Assert.False(note.ActiveSelf);

            // Takes down the caption, the saved key and the note after each click, so that the
            // full cycle is compared in one go.
            var seen = new List<(string Caption, string Saved, bool Note)>();
            for (var i = 0; i < 3; i++)
            {
                button.OnClick.Invoke();
                seen.Add((caption.Value, rt.Runtime.Prefs.GetString(LanguageManager.ChoiceKey), note.ActiveSelf));
            }

            // The note appears even for zh-CN on a Chinese device, so it follows the saved choice
            // and not a visible change of language. The third click returns to the empty choice
            // and hides it.
            Assert.Equal([("中文", "zh-CN", true), ("English", "en-US", true), ("系统", "", false)], seen);
            // Two more clicks go from the system's language past Chinese to English, which leaves
            // en-US saved for the next start.
            button.OnClick.Invoke();
            button.OnClick.Invoke();
            // This run's labels were built in Chinese and stay so.
            Assert.Equal(LanguageGroup.Chinese, LanguageManager.Instance.Group());
            Assert.Equal("en-US", rt.Runtime.Prefs.GetString(LanguageManager.ChoiceKey));
            // Copied while the first runtime is still open, so the second start does not depend on
            // what becomes of the first folder.
            CopyPrefs(rt.DataDir, dataDir + "-next");
        }
        // The device is still Chinese here, so English can only come from the copied preferences.
        using var next = new SwingHome.Engine.GameRuntime(new SwingHome.Engine.EngineOptions
        {
            DataDir = dataDir + "-next",
            Language = "zh-CN",
        });
        try
        {
            Assert.Equal(LanguageGroup.English, LanguageManager.Instance.Group());
        }
        finally
        {
            // The runtime is closed before its folder is deleted, so that no file in it is still
            // in use. The using declaration disposes it once more on leaving the method, so
            // Dispose has to accept a second call.
            next.Dispose();
            Directory.Delete(dataDir + "-next", recursive: true);
        }
    }

    private static void CopyPrefs(string from, string to)
    {
        Directory.CreateDirectory(to);
        var name = SwingHome.Engine.Storage.Preferences.FileName;
        File.Copy(Path.Combine(from, name), Path.Combine(to, name));
    }

    /// <summary>
    /// Deactivates the object before adding components, so nothing runs until the test activates
    /// it. The designed text is set before the language component is added, which lets that
    /// component find it.
    /// </summary>
    private static (Text Label, T Language) MakeLabel<T>(string designed)
        where T : Component, new()
    {
        var go = new GameObject("label", ui: true);
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        label.Value = designed;
        return (label, go.AddComponent<T>());
    }

    /// <summary>
    /// A texture takes four bytes per pixel, so 100 by 40 needs 16,000. The pixels stay blank, as
    /// the tests look only at name and size.
    /// </summary>
    private static Sprite MakeSprite(string name, int w, int h) =>
        Sprite.FromTexture(new Texture2D(w, h, new byte[w * h * 4]), name);
}
