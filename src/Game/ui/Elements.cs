using SwingHome.Game.i18n;
using SwingHome.Game.services;

namespace SwingHome.Game.ui;

/// <summary>
/// What every panel does to its wired parts. A scene may leave any part out, so each helper takes a missing one
/// calmly instead of every panel keeping its own copy of the same checks.
/// </summary>
public static class Elements
{
    public static void SetShown(GameObject? element, bool shown)
    {
        if (element)
        {
            element!.SetActive(shown);
        }
    }

    public static void SetShown(Component? element, bool shown) => SetShown(element ? element!.GameObject : null, shown);

    /// <summary>Writes a label, in the player's language where a translation exists.</summary>
    public static void SetText(Text? label, string value)
    {
        if (label)
        {
            label!.Value = LanguageManager.Localize(value);
        }
    }

    /// <summary>The click every button gives.</summary>
    public static void PlayClick()
    {
        var sound = SoundManager.Instance;
        sound.PlaySound(sound.clip_Sound_Click);
    }
}
