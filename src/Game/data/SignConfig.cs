namespace SwingHome.Game.data;

/// <summary>A row of the sign-in sheet: one day of the seven-day cycle.</summary>
public sealed class SignConfig
{
    /// <summary>Day of the cycle, 1 to 7; the key.</summary>
    public int day { get; init; }

    /// <summary>Label shown on red-packet and fortune-god days.</summary>
    public string dayName { get; init; } = "";

    /// <summary>"hb" (a red packet), "mf" (fortune gods) or "sphb" (a larger red packet).</summary>
    public string type { get; init; } = "";

    /// <summary>Fortune gods of an "mf" day.</summary>
    public int num { get; init; }
}
