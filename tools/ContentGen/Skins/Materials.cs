using System.Globalization;

namespace SwingHome.ContentGen.Skins;

/// <summary>Writes the small material files the game loads: shader, white colour, texture path, no extra floats.</summary>
internal static class Materials
{
    public static void Write(string path, string shader, string texture, string floats = "{}")
    {
        var text = string.Create(CultureInfo.InvariantCulture, $$"""
            {
              "shader": "{{shader}}",
              "color": [1, 1, 1, 1],
              "texture": "{{texture}}",
              "textureScale": [1, 1],
              "textureOffset": [0, 0],
              "floats": {{floats}}
            }

            """);
        File.WriteAllText(path, text);
    }
}
