namespace SwingHome.Engine.Rendering;

/// <summary>
/// The wood finish of the lit piece materials: a black main colour stains the wood dark (grain kept) instead of
/// blacking it out, to the share <see cref="Stain"/> of its light; sub-mesh 1 (the chamfered front edge and walls)
/// is the piece's outline by <see cref="EdgeLight"/>: darker round pale wood, so a movable piece stays apart from the
/// one behind it, and lit round stained wood, so a locked piece keeps a bright edge.
/// </summary>
public static class WoodFinish
{
    public const string Stain = "_Stain";

    public const string EdgeLight = "_EdgeLight";

    /// <summary>The hue of the stain: a warm walnut, multiplied by the share of light it keeps.</summary>
    public static readonly Mathematics.Color StainHue = new(1f, 0.78f, 0.62f, 1f);

    /// <summary>
    /// How much light the outline (sub-mesh 1) gets relative to the face: 1 - e for a white main colour, 1 + 2e for a
    /// black one, in between for grey; 1 without <see cref="EdgeLight"/>.
    /// </summary>
    public static float EdgeFactor(Material material)
    {
        var e = material.GetFloat(EdgeLight);
        if (e <= 0f)
        {
            return 1f;
        }
        var c = material.Color;
        var pale = Math.Clamp((c.R + c.G + c.B) / 3f, 0f, 1f);
        return pale * (1f - e) + (1f - pale) * (1f + 2f * e);
    }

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
