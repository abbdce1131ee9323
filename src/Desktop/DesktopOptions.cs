using System.Globalization;

namespace SwingHome.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    public string? DataDir { get; set; }

    public int? Frames { get; set; }

    public string? ScreenshotPath { get; set; }

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public int? Seed { get; set; }

    public string? Language { get; set; }

    public bool Showcase { get; set; }

    public bool Fast { get; set; }

    public bool Help { get; set; }

    /// <summary>Draw frames as fast as possible, each one fixed step of game time (for measuring frame cost).</summary>
    public bool Unthrottled { get; set; }

    /// <summary>Level laid out from the level data file, manipulation always on (designer check).</summary>
    public int? Preview { get; set; }

    /// <summary>Level at home with its hinges, for laying out and exporting (designer tool).</summary>
    public int? Design { get; set; }

    /// <summary>A scripted player plays through the real pointer path.</summary>
    public bool Autoplay { get; set; }

    /// <summary>With --autoplay: quit once level N + 1 is reached.</summary>
    public int? Levels { get; set; }

    /// <summary>Draw the frame-rate readout over the game.</summary>
    public bool ShowFps { get; set; }

    /// <summary>With --autoplay: a screenshot of each panel met goes here.</summary>
    public string? ShotsDir { get; set; }

    /// <summary>The host the game talks to: "desktop" (ads complete at once) or "sim" (a person plays the host).</summary>
    public string HostName { get; set; } = "desktop";

    /// <summary>Every flag of the executable; add game flags here.</summary>
    public CommandLine Flags() => new CommandLine()
        .Path("--data-dir", "DIR", "keep the archive, preferences and game.log in DIR", v => DataDir = v)
        .Int("--frames", "quit with exit code 0 after N frames", v => Frames = v, min: 1)
        .Path("--screenshot", "FILE", "save the last frame as a PNG when the program ends", v => ScreenshotPath = v)
        .Value("--size", "WxH", "window size in pixels (default 540x960)", SetSize)
        .Int("--seed", "seed the random numbers, for repeatable runs", v => Seed = v)
        .Value("--lang", "CODE", "pretend the system language is CODE (zh-CN, en-US)", v => Language = v)
        .Switch("--showcase", "open the renderer check scene instead of the game", () => Showcase = true)
        .Switch("--fps", "show the frame rate at the top left", () => ShowFps = true)
        .Switch("--fast", "run the game clock four times faster (physics keeps its fixed steps)", () => Fast = true)
        .Switch("--unthrottled", "draw frames as fast as possible, each one fixed step of game time (for measuring)", () => Unthrottled = true)
        .Int("--preview", "open level N laid out from the level data file, manipulation on", v => Preview = v, min: 1)
        .Int("--design", "open level N at home with its hinges; S writes its layout, O the OBJ of the piece under the pointer", v => Design = v, min: 1)
        .Switch("--autoplay", "let a scripted player play (with --preview N: quit once the picture is revealed)", () => Autoplay = true)
        .Int("--levels", "with --autoplay: quit 0 once level N + 1 is reached (1 when stuck)", v => Levels = v, min: 1)
        .Path("--shots", "DIR", "with --autoplay: save a screenshot of each panel met in DIR", v => ShotsDir = v)
        .Value("--host", "NAME", "desktop (default: ads complete at once) or sim (ads, network, login and history played by you)", SetHost)
        .Switch("--help", "list the options", () => Help = true);

    private void SetHost(string value)
    {
        if (value is not ("desktop" or "sim"))
        {
            throw new FormatException($"--host needs desktop or sim, not '{value}'");
        }
        HostName = value;
    }

    private void SetSize(string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
            || w < 90 || h < 160 || w > 16384 || h > 16384)
        {
            throw new FormatException($"--size needs WIDTHxHEIGHT in pixels, at least 90x160, not '{value}'");
        }
        Width = w;
        Height = h;
    }
}
