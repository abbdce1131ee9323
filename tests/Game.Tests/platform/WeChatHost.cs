using SwingHome.Game.platform;

namespace SwingHome.Game.Tests.platform;

/// <summary>Scripted WeChat answers: each reply goes to the WeChat receiver on the next frame, as a host's would.</summary>
internal static class WeChatHost
{
    public static void Succeeds(this ScriptedHost host, string method, string? message) =>
        host.ReplyTo(method, _ => Answer(nameof(WeChat_AndroidHelps.OnCompleteCallback), message));

    public static void Fails(this ScriptedHost host, string method, string? message) =>
        host.ReplyTo(method, _ => Answer(nameof(WeChat_AndroidHelps.OnFaildCallback), message));

    /// <summary>The WeChat calls as text ("wxTixian 3000"), leaving out the ads and statistics traffic.</summary>
    public static IEnumerable<string> WeChatCalls(this ScriptedHost host) =>
        host.Calls.Where(c => WeChatMethod.All.Contains(c.Method)).Select(c => c.ToString());

    public static int CallsOf(this ScriptedHost host, string method) => host.Calls.Count(c => c.Method == method);

    private static HostAnswer Answer(string method, string? message) =>
        new(WeChat_AndroidHelps.ReceiverName, method, message);
}
