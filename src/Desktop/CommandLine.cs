using System.Globalization;

namespace SwingHome.Desktop;

/// <summary>
/// A small flag parser: each flag is declared once with its help text and what it sets, so adding a game flag is
/// one line. Unknown flags and bad values are reported with one error line.
/// </summary>
public sealed class CommandLine
{
    private readonly List<Flag> _flags = new();

    public CommandLine Switch(string name, string help, Action set)
    {
        _flags.Add(new Flag(name, null, help, _ => set()));
        return this;
    }

    public CommandLine Value(string name, string valueName, string help, Action<string> set)
    {
        _flags.Add(new Flag(name, valueName, help, set));
        return this;
    }

    /// <summary>A file or folder path: an empty one (an unset shell variable, say) is an error, not the current folder.</summary>
    public CommandLine Path(string name, string valueName, string help, Action<string> set) =>
        Value(name, valueName, help, v =>
        {
            if (string.IsNullOrWhiteSpace(v) || v.Contains('\0'))
            {
                throw new FormatException($"{name} needs a path ({valueName}), not '{v}'");
            }
            set(v);
        });

    public CommandLine Int(string name, string help, Action<int> set, int min = int.MinValue) =>
        Value(name, "N", help, v =>
        {
            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
            {
                throw new FormatException($"{name} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{v}'");
            }
            set(n);
        });

    /// <summary>Applies the arguments; returns an error line, or none when they all parsed.</summary>
    public string? Parse(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            var flag = _flags.FirstOrDefault(f => f.Name == arg);
            if (flag == null)
            {
                return $"Unknown option '{args[i]}'. Try --help.";
            }
            string value = "";
            if (flag.ValueName != null)
            {
                if (inline != null)
                {
                    value = inline;
                }
                else if (i + 1 < args.Count)
                {
                    value = args[++i];
                }
                else
                {
                    return $"Option {flag.Name} needs a value ({flag.ValueName}).";
                }
            }
            else if (inline != null)
            {
                return $"Option {flag.Name} takes no value.";
            }
            try
            {
                flag.Set(value);
            }
            catch (FormatException e)
            {
                return e.Message;
            }
        }
        return null;
    }

    public string Help(string usage)
    {
        var lines = new List<string> { usage, "", "Options:" };
        var width = _flags.Max(f => Label(f).Length);
        lines.AddRange(_flags.Select(f => $"  {Label(f).PadRight(width)}  {f.Help}"));
        return string.Join(Environment.NewLine, lines);
    }

    private static string Label(Flag f) => f.ValueName == null ? f.Name : $"{f.Name} {f.ValueName}";

    private sealed record Flag(string Name, string? ValueName, string Help, Action<string> Set);
}
