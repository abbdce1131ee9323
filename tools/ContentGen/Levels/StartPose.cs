using System.Numerics;

namespace SwingHome.ContentGen.Levels;

/// <summary>Where a piece starts: turned by <see cref="Angle"/> degrees and moved by <see cref="Offset"/>, level coordinates.</summary>
internal readonly record struct StartPose(Vector2 Offset, float Angle)
{
    public Vector2 Apply(Vector2 home) => Polygons.Rotate(home, Angle) + Offset;

    /// <summary>
    /// The poses of a whole level from each piece's swing about its pin (relative to the piece it hangs from): a
    /// child's pin stays where its parent carried the shared point.
    /// </summary>
    public static Dictionary<PieceDesign, StartPose> FromSwings(LevelDesign level, IReadOnlyDictionary<PieceDesign, float> swings)
    {
        var poses = new Dictionary<PieceDesign, StartPose>();
        foreach (var piece in level.Pieces.OrderBy(p => p.Depth))
        {
            if (piece.Pin is not { } pin)
            {
                poses[piece] = default;
                continue;
            }
            var parent = piece.Parent != null ? poses[piece.Parent] : default;
            poses[piece] = Hang(pin, parent, swings.GetValueOrDefault(piece));
        }
        return poses;
    }

    /// <summary>A piece turned by <paramref name="swing"/> about its pin, which its parent's pose has carried along.</summary>
    public static StartPose Hang(Vector2 pin, StartPose parent, float swing)
    {
        var angle = parent.Angle + swing;
        return new StartPose(parent.Apply(pin) - Polygons.Rotate(pin, angle), angle);
    }
}
