using System.Numerics;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Rendering;

/// <summary>How a surface is drawn: a main colour, a main texture with scale and offset, and named floats.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name = "Material", string shader = "Standard")
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; set; }

    /// <summary>"Standard" (lit), "Unlit", or "PictureReveal" (the finished picture's sweep and glow).</summary>
    public string Shader { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public Vector2 MainTextureOffset { get; set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public bool HasProperty(string name) => _floats.ContainsKey(name);

    public Material Clone()
    {
        var m = new Material(Name, Shader)
        {
            Color = Color,
            MainTexture = MainTexture,
            MainTextureScale = MainTextureScale,
            MainTextureOffset = MainTextureOffset,
        };
        foreach (var (k, v) in _floats)
        {
            m._floats[k] = v;
        }
        return m;
    }
}
