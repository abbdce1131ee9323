using System.Globalization;

namespace SwingHome.Game.data;

/// <summary>
/// The local date forms the record stores. A day stamp is month and day joined by "_" ("3_7"), so the same day of
/// another year counts as the same day. A date text is a full local date and time; it is written in the invariant
/// culture so that a change of the device's language cannot make a stored text unreadable.
/// </summary>
public static class GameClock
{
    private const string DateTextFormat = "G";

    /// <summary>The local date and time of the running engine.</summary>
    public static DateTime Now => GameRuntime.Current.Clock.Now;

    /// <summary>Today's day stamp.</summary>
    public static string TodayStamp => DayStamp(Now);

    /// <summary>The date text of today at midnight.</summary>
    public static string TodayText => DateText(Now.Date);

    /// <summary>The date text of the current local time.</summary>
    public static string NowText => DateText(Now);

    public static string DayStamp(DateTime when) =>
        string.Create(CultureInfo.InvariantCulture, $"{when.Month}_{when.Day}");

    public static string DateText(DateTime when) => when.ToString(DateTextFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a date text back; texts written under the device's own culture are accepted too.</summary>
    public static bool TryParseDateText(string? text, out DateTime when) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out when)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out when);
}
