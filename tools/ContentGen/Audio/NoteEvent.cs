namespace SwingHome.ContentGen.Audio;

/// <summary>One note or hit from a pattern: position and length in steps of its voice.</summary>
public readonly record struct NoteEvent(int Step, int Length, double Frequency, char Hit, double Velocity, double Offset);
