namespace SwingHome.Engine.Rendering;

/// <summary>
/// The wood finish of the lit piece materials: a black main colour stains the wood dark (grain kept) instead of
/// blacking it out, to the share <see cref="Stain"/> of its light; sub-mesh 1 (the chamfered front edge and walls)
/// catches <see cref="EdgeLight"/> more light, so a piece's outline stays visible over another piece.
/// </summary>
public static class WoodFinish
{
    public const string Stain = "_Stain";

    public const string EdgeLight = "_EdgeLight";

    /// <summary>The hue of the stain: a warm walnut, multiplied by the share of light it keeps.</summary>
    public static readonly Mathematics.Color StainHue = new(1f, 0.78f, 0.62f, 1f);

    /// <summary>The colour a material's main colour is drawn with, stain applied.</summary>
    public static Mathematics.Color Diffuse(Material material)
    {
        var c = material.Color;
        if (!material.HasProperty(Stain))
        {
            return c;
        }
        var s = Math.Clamp(material.GetFloat(Stain), 0f, 1f);
        float Mix(float channel, float hue) => hue * s + (1f - hue * s) * channel;
        return new Mathematics.Color(Mix(c.R, StainHue.R), Mix(c.G, StainHue.G), Mix(c.B, StainHue.B), c.A);
    }
}
