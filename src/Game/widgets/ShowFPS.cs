using System.Globalization;

namespace SwingHome.Game.widgets;

/// <summary>A red "FPS:" readout at the top left, the frame rate averaged over every half second of real time.</summary>
public sealed class ShowFPS : Component
{
    public float Update_Interval = 0.5f;
    public float m_lastInterval;
    public int m_frames;
    public float m_fps;

    /// <summary>The readout as it is drawn.</summary>
    public string Label => "FPS:" + m_fps.ToString("f2", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        m_lastInterval = Time.RealtimeSinceStartup;
        m_frames = 0;
    }

    protected override void Update()
    {
        m_frames++;
        var now = Time.RealtimeSinceStartup;
        if (now > m_lastInterval + Update_Interval)
        {
            m_fps = m_frames / (now - m_lastInterval);
            m_frames = 0;
            m_lastInterval = now;
        }
        var screen = GameRuntime.Current.ScreenSize;
        OverlayLabels.Draw(new Rect(10f, screen.Y - 60f, 400f, 50f), Label, 40, Color.Red);
    }
}
