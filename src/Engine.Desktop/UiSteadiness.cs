namespace SwingHome.Engine.Desktop;

/// <summary>
/// Whether a graphic has looked the same for long enough to be cached. Each time a steady graphic changes, it has to
/// stay unchanged four times longer before it counts as steady again (up to <see cref="LongestWait"/> frames), so an
/// element that wiggles now and then settles into being drawn directly instead of forcing its layer to be drawn again
/// at every wiggle.
/// </summary>
internal struct UiSteadiness
{
    public const int FirstWait = 8;
    public const int LongestWait = 600;

    private int _wait;
    private int _run;

    public bool IsSteady { get; private set; }

    /// <summary>Takes one frame's look at the graphic; true when it is steady now.</summary>
    public bool Observe(bool changed)
    {
        if (_wait == 0)
        {
            _wait = FirstWait;
        }
        if (changed)
        {
            if (IsSteady)
            {
                _wait = Math.Min(_wait * 4, LongestWait);
            }
            IsSteady = false;
            _run = 0;
            return false;
        }
        _run = Math.Min(_run + 1, LongestWait);
        if (_run >= _wait)
        {
            IsSteady = true;
        }
        return IsSteady;
    }
}
