namespace SwingHome.ContentGen.Pictures;

/// <summary>One illustration before numbering: its title, its outline shapes and how to paint it.</summary>
internal sealed record Subject(string Title, Silhouette Silhouette, Action<Art> Paint);
