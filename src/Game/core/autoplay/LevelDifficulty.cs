using System.Globalization;

namespace SwingHome.Game.core.autoplay;

/// <summary>
/// How hard a level is for a person, from what the person faces: the pieces that must be pulled (the cascade brings
/// some in for free), how deep the chains go, the lock prerequisites, how far each piece starts from home, and what
/// the scripted player needed (presses and game time). One figure, so the levels can be laid on a rising curve; the
/// level generator tunes its layouts by it and the tests hold the shipped levels to it.
/// </summary>
public sealed record LevelDifficulty(int Level, int Movable, int Free, int Depth, int Prerequisites, float Turn, int Presses, float Seconds)
{
    /// <summary>Degrees off home inside which the lock test passes.</summary>
    public const float LockWindow = 10f;

    /// <summary>
    /// The largest rise from one level to the next. One more piece to pull, swung a quarter turn, with its press and
    /// a few seconds, adds about 1.9; a rise of two such pieces at once is the most a player should meet.
    /// </summary>
    public const float MaxRise = 3.8f;

    /// <summary>The deepest fall below the hardest level so far: a breather of about two pieces, not a restart.</summary>
    public const float MaxDip = 4f;

    /// <summary>Pieces the player has to pull.</summary>
    public int Moves => Movable - Free;

    public float Figure =>
        Moves + 0.9f * (Depth - 1) + 1.5f * Prerequisites + 0.6f * Turn + 0.1f * Presses + 0.04f * Seconds;

    /// <summary>
    /// The level as loaded, before anything moved. A piece is free when it starts inside the lock window relative
    /// to the movable piece it hangs from (or to home): its parent's lock, or the first hold, brings it in. Turn sums
    /// the start angles of the pieces to pull, off home relative to their parent, in quarter turns.
    /// </summary>
    public static LevelDifficulty AtStart(int level, IEnumerable<GameObject> pieces)
    {
        int movable = 0, free = 0, depth = 1, prerequisites = 0;
        var turn = 0f;
        foreach (var piece in pieces)
        {
            if (piece.GetComponent<BlockScript>() is not { } block)
            {
                continue;
            }
            depth = Math.Max(depth, block.runIndex);
            prerequisites += block.tar ? 1 : 0;
            if (block.isState)
            {
                continue;
            }
            movable++;
            var off = MathF.Abs(RelativeAngle(block));
            if (off < LockWindow)
            {
                free++;
            }
            else
            {
                turn += off / 90f;
            }
        }
        return new LevelDifficulty(level, movable, free, depth, prerequisites, turn, 0, 0f);
    }

    public LevelDifficulty WithRun(int presses, float seconds) => this with { Presses = presses, Seconds = seconds };

    /// <summary>A piece's angle relative to the movable piece its hinge hangs from, in (-180, 180].</summary>
    public static float RelativeAngle(BlockScript block)
    {
        var own = block.Transform.EulerAngles.Z;
        var parent = block.targetRig is { } rig && rig.GameObject.GetComponent<BlockScript>() is { isState: false } p
            ? p.Transform.EulerAngles.Z
            : 0f;
        var a = (own - parent) % 360f;
        return a > 180f ? a - 360f : a <= -180f ? a + 360f : a;
    }

    /// <summary>What breaks the ramp of levels in play order; empty when each rises as it should.</summary>
    public static IEnumerable<string> RampProblems(IReadOnlyList<LevelDifficulty> levels)
    {
        var hardest = float.MinValue;
        for (var i = 0; i < levels.Count; i++)
        {
            var d = levels[i];
            if (i > 0 && d.Figure - levels[i - 1].Figure > MaxRise)
            {
                yield return string.Create(CultureInfo.InvariantCulture,
                    $"L{d.Level} rises {d.Figure - levels[i - 1].Figure:F2} above L{levels[i - 1].Level} (at most {MaxRise})");
            }
            if (hardest - d.Figure > MaxDip)
            {
                yield return string.Create(CultureInfo.InvariantCulture,
                    $"L{d.Level} falls {hardest - d.Figure:F2} below the hardest level before it (at most {MaxDip})");
            }
            hardest = MathF.Max(hardest, d.Figure);
        }
    }

    public string Row => string.Create(CultureInfo.InvariantCulture,
        $"| {Level} | {Figure:F2} | {Moves} | {Free} | {Depth} | {Prerequisites} | {Turn:F2} | {Presses} | {Seconds:F1} |");

    public const string Header =
        "| level | figure | pieces to pull | free (cascade) | chain depth | prerequisites | turn (quarter turns) | scripted presses | scripted seconds |\n"
        + "|---:|---:|---:|---:|---:|---:|---:|---:|---:|";
}
