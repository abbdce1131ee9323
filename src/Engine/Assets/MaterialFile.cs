/*
 * Turns JSON into engine data: a material from text the caller has already read, and a table of
 * sprite borders from a file read here. Both parsers pick out the properties they know and copy
 * the values before the JsonDocument is disposed. Neither catches parse errors, so malformed JSON
 * throws to the caller.
 */
using System.Numerics;
using System.Text.Json;
using SwingHome.Engine.Mathematics;
using SwingHome.Engine.Rendering;

namespace SwingHome.Engine.Assets;

/// <summary>
/// Material files: { "shader": "Standard", "color": [r, g, b, a], "texture": "Textures/Skins/1",
/// "textureScale": [1, 1], "textureOffset": [0, 0], "floats": { "_FillAmount": 0 } }.
/// </summary>
internal static class MaterialFile
{
    public static Material Parse(string name, string json, AssetStore assets)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        // A missing or null shader becomes "Standard"; a value that is not a string throws.
        var m = new Material(name, root.TryGetProperty("shader", out var sh) ? sh.GetString() ?? "Standard" : "Standard");
        if (root.TryGetProperty("color", out var c))
        {
            var v = Floats(c);
            // Alpha is optional: [1, 0, 0] gives (1, 0, 0, 1), while fewer than three numbers
            // throw.
            m.Color = new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
        }
        // A null or empty path counts as no texture, so nothing is loaded.
        if (root.TryGetProperty("texture", out var t) && t.GetString() is { Length: > 0 } texPath)
        {
            m.MainTexture = assets.Load<Texture2D>(texPath);
        }
        if (root.TryGetProperty("textureScale", out var s))
        {
            var v = Floats(s);
            m.MainTextureScale = new Vector2(v[0], v[1]);
        }
        if (root.TryGetProperty("textureOffset", out var o))
        {
            var v = Floats(o);
            m.MainTextureOffset = new Vector2(v[0], v[1]);
        }
        if (root.TryGetProperty("floats", out var f))
        {
            foreach (var p in f.EnumerateObject())
            {
                m.SetFloat(p.Name, p.Value.GetSingle());
            }
        }
        return m;
    }

    private static float[] Floats(JsonElement e) => e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
}

/// <summary>Optional nine-slice borders of an atlas: "_sprites.json" = { "name": { "border": [l, b, r, t] } }.</summary>
internal static class SpriteBorders
{
    public static Dictionary<string, Vector4> Read(string file)
    {
        var result = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        // Borders are optional, so a missing file gives an empty table.
        if (!File.Exists(file))
        {
            return result;
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.TryGetProperty("border", out var b))
            {
                var v = b.EnumerateArray().Select(x => x.GetSingle()).ToArray();
                // Left, bottom, right, top become X, Y, Z, W; a repeated name keeps its last
                // border.
                result[p.Name] = new Vector4(v[0], v[1], v[2], v[3]);
            }
        }
        return result;
    }
}
