namespace SwingHome.ContentGen.Levels;

/// <summary>
/// How hard level n is: piece count, chain depth, swing sizes, lock prerequisites and fixed pieces. Everything grows
/// with the level, slowly over the first twenty so the early levels stay a gentle run-in.
/// </summary>
internal sealed record LevelPlan(
    int Level,
    int Pieces,
    int MaxDepth,
    float HeadSwingMin,
    float HeadSwingMax,
    float ChildSwingMin,
    float ChildSwingMax,
    int Prerequisites,
    bool FixedPiece,
    float DeepBias,
    bool ChildFollows = false)
{
    public const int FirstLevel = 1;
    public const int LastLevel = 100;

    /// <summary>Levels 1..4 each teach one idea, so their shape is kept as planned.</summary>
    public const int TeachingLevels = 4;

    public static LevelPlan For(int level)
    {
        if (level == 1)
        {
            // The teaching level: three pieces, one chain of two, modest swings.
            return new LevelPlan(1, 3, 2, 40f, 55f, 30f, 40f, 0, false, 0f);
        }
        // The next three teach one idea each: pieces that only need pulling home, then one chain of two whose child
        // is swung the way its parent is (pulling the parent home leaves it out, so the order shows), then the first
        // lock prerequisite.
        switch (level)
        {
            case 2:
                return new LevelPlan(2, 3, 1, 40f, 60f, 30f, 40f, 0, false, 0f);
            case 3:
                return new LevelPlan(3, 3, 2, 40f, 60f, 35f, 50f, 0, false, 0f, ChildFollows: true);
            case 4:
                return new LevelPlan(4, 4, 2, 35f, 55f, 30f, 45f, 1, false, 0f);
        }
        var t = (level - 1) / (float)(LastLevel - 1);
        var rng = new LevelRandom((ulong)level * 7877UL);
        var jitter = level < 12 ? 0f : rng.Range(-0.6f, 0.6f);
        var pieces = (int)MathF.Round(3f + 13f * MathF.Pow(t, 0.9f) + jitter);
        pieces = Math.Clamp(pieces, 3, 16);
        var depth = Math.Clamp(2 + (int)MathF.Floor(4.4f * t), 2, 6);
        var prerequisites = level < 30 ? (level % 3 == 1 ? 1 : 0) : 1 + (level % 4 == 0 ? 1 : 0);
        var fixedPiece = level >= 6 && pieces >= 5 && level % 5 is 1 or 3;
        return new LevelPlan(
            level,
            pieces,
            depth,
            HeadSwingMin: 30f + 10f * t,
            HeadSwingMax: 55f + 85f * t,
            ChildSwingMin: 25f + 10f * t,
            ChildSwingMax: 45f + 75f * t,
            prerequisites,
            fixedPiece,
            DeepBias: 0.3f + 0.5f * t);
    }

    /// <summary>A plan with every swing narrowed, for a retry after a layout the solver could not finish.</summary>
    public LevelPlan Gentler(float factor) => this with
    {
        HeadSwingMax = MathF.Max(HeadSwingMin + 5f, HeadSwingMax * factor),
        ChildSwingMax = MathF.Max(ChildSwingMin + 5f, ChildSwingMax * factor),
    };
}
