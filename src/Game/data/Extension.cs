namespace SwingHome.Game.data;

/// <summary>Small shared operations: the lucky wheel's spin and a lookup that yields nothing for a missing key.</summary>
public static class Extension
{
    private const int Slots = 6;
    private const float HalfRootThree = 1.7320508f * 0.5f;

    /// <summary>
    /// Lays out the six slots of a wheel face (its first six children) and spins it five whole turns plus the
    /// angle of the result slot. The result comes back at once; <paramref name="callback"/> runs when the spin ends.
    /// </summary>
    /// <param name="distance">Slot distance from the centre as a fraction of the face's width; 0 leaves the slots.</param>
    /// <param name="isRange">Spin to slot <paramref name="rangeNum"/> rather than to a random angle.</param>
    /// <param name="sprites">One picture per slot, or none to clear the slots' override pictures.</param>
    public static int StartTurn(
        Transform transTurntableTrans,
        float distance,
        float time,
        bool isRange,
        int rangeNum,
        Action? callback,
        Sprite?[] sprites)
    {
        var width = transTurntableTrans is RectTransform face ? face.Rect.Width : 0f;
        var a = width * distance;
        Vector2[] layout =
        [
            new(0, a),
            new(a * HalfRootThree, a / 2),
            new(a * HalfRootThree, -a / 2),
            new(0, -a),
            new(-a * HalfRootThree, -a / 2),
            new(-a * HalfRootThree, a / 2),
        ];
        var slots = Math.Min(Slots, transTurntableTrans.ChildCount);
        for (var i = 0; i < slots; i++)
        {
            var slot = transTurntableTrans.GetChild(i);
            if (slot.GameObject.GetComponent<Image>() is { } image)
            {
                image.OverrideSprite = sprites.Length > 0 && i < sprites.Length ? sprites[i] : null;
            }
            if (distance != 0 && slot is RectTransform rect)
            {
                rect.AnchoredPosition = layout[i];
            }
        }

        int d;
        int result;
        if (isRange)
        {
            d = rangeNum * 60;
            result = rangeNum;
        }
        else
        {
            d = GameRuntime.Current.Random.Range(0, 360);
            result = d / 60;
        }
        transTurntableTrans.LocalRotateTo(new Vector3(0, 0, d + 1800), time, RotateMode.FastBeyond360).OnComplete(callback);
        return result;
    }

    /// <summary>The value stored under <paramref name="key"/>, or the default when there is none (or no key).</summary>
    public static TValue? TryGet<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey? key)
    {
        return key is not null && dict.TryGetValue(key, out var value) ? value : default;
    }
}
