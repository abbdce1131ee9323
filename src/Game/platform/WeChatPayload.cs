using System.Globalization;

namespace SwingHome.Game.platform;

/// <summary>
/// Reads the host's WeChat answers. Text from the host is outside input: an answer of the wrong shape is logged and
/// left out, never thrown.
/// </summary>
public static class WeChatPayload
{
    /// <summary>One user record of "nickname#avatar address#coins" (the coins piece may be empty).</summary>
    public readonly record struct User(string Name, string Url, string Coins);

    /// <summary>The user record of <paramref name="message"/>, or none (logged) when it has fewer than three pieces.</summary>
    public static User? ReadUser(string? message)
    {
        var pieces = (message ?? "").Split('#');
        if (pieces.Length < 3)
        {
            Log.Warning($"WeChat: user data \"{message}\" is not nickname#address#coins; ignored");
            return null;
        }
        return new User(pieces[0], pieces[1], pieces[2]);
    }

    /// <summary>The coins of a user record or a coin push: a decimal integer, 0 when it does not read as one.</summary>
    public static int ReadCoins(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins) ? coins : 0;

    /// <summary>
    /// The withdrawal counts of a history text such as { "0.3":0,"0.5":2}: (position from 1, count) in the host's
    /// order. An entry without ":" or whose count is not an integer is logged and left out; the positions of the
    /// entries after it do not move.
    /// </summary>
    public static List<(int Position, int Count)> ReadHistory(string? message)
    {
        var counts = new List<(int, int)>();
        var body = (message ?? "").Replace("{", "").Replace("}", "");
        if (body.Trim().Length == 0)
        {
            return counts;
        }
        var entries = body.Split(',');
        for (var k = 1; k <= entries.Length; k++)
        {
            var entry = entries[k - 1];
            var colon = entry.Split(':');
            if (colon.Length < 2
                || !int.TryParse(colon[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                Log.Warning($"WeChat: history entry {k} \"{entry}\" is not \"tier\":count; ignored");
                continue;
            }
            counts.Add((k, count));
        }
        return counts;
    }
}
