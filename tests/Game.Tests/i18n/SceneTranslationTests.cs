/*
 * Walks the labels and pictures of the whole game scene to find missing translations and texts in
 * the wrong language. The first test notes the designed texts right after the build, lets the game
 * run, activates the whole tree and then compares what is shown with what was designed. The second
 * writes a record before the build and checks that figures set by the game survive the moment a
 * panel first shows. Both need the clock and the ad host in place before GameScene.Build.
 */
using SwingHome.Engine.Scene;
using SwingHome.Engine.Timing;
using SwingHome.Engine.UI;
using SwingHome.Game.i18n;
using SwingHome.Game.platform;
using SwingHome.Game.scene;
using SwingHome.Game.Tests.ui;

namespace SwingHome.Game.Tests.i18n;

/// <summary>Every label and picture text of the built game scene, with every panel opened, under each language group.</summary>
public class SceneTranslationTests
{
    /// <summary>
    /// One device for each translated group, plus ja-JP for the players who keep the designed
    /// texts.
    /// </summary>
    public static readonly TheoryData<string> OneDevicePerGroup = new() { "en-US", "zh-CN", "et-EE", "fr-FR", "de-DE", "ja-JP" };

    [Theory]
    [MemberData(nameof(OneDevicePerGroup))]
    public void EveryLabelShowsTextAndAnEnglishPlayerReadsNoChinese(string device)
    {
        using var rt = new TestRuntime(language: device);
        rt.Runtime.Clock = new ManualClock(MainPageFixture.Today);
        using var host = ScriptedHost.Install();
        host.CompleteEveryAd();
        var scene = GameScene.Build();
        // The texts as the scene was built, before the game wrote any of its own.
        var designed = DesignedTexts(scene.Canvas.Transform);
        var english = LanguageManager.Instance.Group() == LanguageGroup.English;
        rt.Tick(3);

        // Every part of every panel shown: each label takes its language when it first shows.
        ShowAll(scene.Canvas.Transform);
        rt.Tick(2);

        // Findings are collected rather than asserted one by one, so a failing run lists them all
        // with their paths.
        var problems = new List<string>();
        foreach (var (label, text) in designed)
        {
            var path = PathOf(label.Transform);
            // A label designed empty may stay empty; only one that lost its text is reported.
            if (text.Length > 0 && label.Value.Length == 0)
            {
                problems.Add($"{path}: empty, designed \"{text}\"");
            }
            // A disabled TextLanguage counts as having no translation, because it will not replace
            // the text.
            var fixedText = label.GameObject.GetComponent<TextLanguage>() is { Enabled: true } f ? f.m_EnglishTxt : "";
            var template = label.GameObject.GetComponent<ValueTextLanguage>()?.m_EnglishTxt ?? "";
            // Chinese text needs one of three sources of English: a fixed translation, a value
            // template or a match in English.Of, as "第3天" has with "Day 3". This is checked under
            // each device, not just the English one.
            if (English.HasChinese(text) && fixedText.Length == 0 && template.Length == 0 && English.Of(text) == null)
            {
                problems.Add($"{path}: no English for \"{text}\"");
            }
            if (english && English.HasChinese(label.Value))
            {
                problems.Add($"{path}: shows \"{label.Value}\" to an English player");
            }
            // Labels whose designed text equals the English one are left out, since showing it is
            // then correct for other players too.
            if (!english && fixedText.Length > 0 && fixedText != text && label.Value == fixedText)
            {
                problems.Add($"{path}: shows the English \"{fixedText}\" to a {device} player");
            }
        }
        foreach (var picture in scene.Canvas.GetComponentsInChildren<SpriteLanguage>(includeInactive: true))
        {
            if (picture.m_EnglishSp == null)
            {
                problems.Add($"{PathOf(picture.Transform)}: no English picture");
            }
            var shown = picture.GetComponent<Image>()?.Sprite;
            var expected = english ? picture.m_EnglishSp : picture.m_DefaultSp;
            // A missing Image or an empty sprite gives null and is reported, even if the expected
            // sprite is null as well.
            if (shown == null || shown != expected)
            {
                problems.Add($"{PathOf(picture.Transform)}: shows {shown?.Name ?? "nothing"} instead of {expected?.Name}");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // Guards against an empty walk: with no labels found, the check above would pass without
        // having tested anything.
        Assert.True(designed.Count > 100, $"only {designed.Count} labels walked");
    }

    [Theory]
    [InlineData("en-US", "¥45.30", "¥54.7 more to cash out", "Level 7")]
    [InlineData("zh-CN", "45.30元", "还差54.7元可提现", "关卡 7")]
    public void FiguresTheGameWritesBeforeAPanelFirstShowsAreNotReplacedByTheDesignedTexts(string device, string balance,
        string distance, string level)
    {
        using var rt = new TestRuntime(language: device);
        rt.Runtime.Clock = new ManualClock(MainPageFixture.Today);
        using var host = ScriptedHost.Install();
        host.CompleteEveryAd();
        SwingHome.Game.data.SaveData.Instance.InitInfo();
        var info = SwingHome.Game.data.GameData.Instance.PlayerInfo;
        // The distance shown is what is left to 100: 100 - 45.3 = 54.7.
        info.Hb = 45.3;
        info.Level = 7;
        SwingHome.Game.data.GameData.Instance.Save();
        var scene = GameScene.Build();
        rt.Tick(3);
        // The panel is opened only after the game has been running, so its language components
        // wake up when the figures may already be written and must leave them alone.
        SwingHome.Game.ui.PanelLinks.Show(SwingHome.Game.ui.PanelLinks.CashPanel);
        rt.Tick(3);

        var page = scene.MainPage;
        Assert.Equal(balance, page.cashBtn!.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(level, page.levelTF!.Value);
        var cash = scene.Root.m_AllUIs.OfType<CashPanel>().Single();
        Assert.Equal(distance, cash.tx!.Value);
    }

    /// <summary>
    /// ToList copies the texts at once. A lazy query would read them later, when the game and the
    /// translations have already changed the labels.
    /// </summary>
    private static List<(Text Label, string Text)> DesignedTexts(Transform root) =>
        root.GetComponentsInChildren<Text>(includeInactive: true).Select(t => (t, t.Value)).ToList();

    /// <summary>
    /// Activates the parent before its children, because a child counts as shown only when its
    /// parents are active too.
    /// </summary>
    private static void ShowAll(Transform t)
    {
        t.GameObject.SetActive(true);
        for (var i = 0; i < t.ChildCount; i++)
        {
            ShowAll(t.GetChild(i));
        }
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back, giving for example
    /// "root/panel/Text".
    /// </summary>
    private static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;
}
