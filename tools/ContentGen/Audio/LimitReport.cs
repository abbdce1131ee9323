namespace SwingHome.ContentGen.Audio;

/// <summary>How hard a loop was pushed: the gain applied and the share of samples the limiter shaped.</summary>
public readonly record struct LimitReport(double GainDb, double LimitedFraction);
