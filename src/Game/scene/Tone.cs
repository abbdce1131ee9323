namespace SwingHome.Game.scene;

/// <summary>A four-step shade of one hue: highlight, face, shadow side and outline.</summary>
public readonly record struct Tone(Color Light, Color Mid, Color Dark, Color Edge);
