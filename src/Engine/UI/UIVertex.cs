using System.Numerics;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.UI;

/// <summary>One vertex of a UI mesh: position in the graphic's local space, colour, texture coordinate.</summary>
public readonly record struct UIVertex(Vector3 Position, Color Color, Vector2 Uv);
