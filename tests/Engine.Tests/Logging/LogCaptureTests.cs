/*
 * Checks who receives a log line: a capture gets those of the flow that opened it, a sink those of
 * the whole process. The first test runs threads in step through a shared barrier, each storing
 * its result in its own array slot. The second logs before and after disposing a capture while a
 * sink listens.
 */
using SwingHome.Engine.Logging;

namespace SwingHome.Engine.Tests.Logging;

public class LogCaptureTests
{
    [Fact]
    public void A_capture_sees_the_lines_of_its_own_flow_and_the_tasks_it_starts_but_not_its_neighbours()
    {
        var lines = new IReadOnlyList<string>[3];
        using var start = new Barrier(lines.Length);
        var threads = Enumerable.Range(0, lines.Length).Select(i => new Thread(() =>
        {
            using var log = Log.Capture();
            start.SignalAndWait();
            Log.Info("flow " + i);
            Task.Run(() => Log.Warning("task " + i)).Wait();
            // The second meeting keeps the captures open until the flows have all logged, so a
            // line leaking between them would show.
            start.SignalAndWait();
            lines[i] = log.Lines;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (var i = 0; i < lines.Length; i++)
        {
            Assert.Equal(["flow " + i, "task " + i], lines[i]);
        }
    }

    [Fact]
    public void A_disposed_capture_records_nothing_more_and_a_process_sink_sees_every_line()
    {
        var all = new List<string>();
        using var sink = Log.AddSink((_, message) =>
        {
            lock (all)
            {
                all.Add(message);
            }
        });
        var log = Log.Capture();
        Log.Info("kept " + GetHashCode());
        log.Dispose();
        Log.Info("after " + GetHashCode());

        Assert.Equal(["kept " + GetHashCode()], log.Lines);
        lock (all)
        {
            Assert.Contains("after " + GetHashCode(), all);
        }
    }
}
