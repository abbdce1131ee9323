using System.Globalization;

namespace SwingHome.Game.platform;

/// <summary>One call the game made to the host: the method and its text and integer arguments.</summary>
public readonly record struct HostCall(string Method, object[] Args)
{
    /// <summary>The method followed by the arguments, separated by spaces ("umengOnEvent daily").</summary>
    public override string ToString() =>
        Args.Length == 0
            ? Method
            : Method + " " + string.Join(" ", Args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture)));
}
