/*
 * Checks Extension.StartTurn, which arranges a wheel's slots, picks or accepts a result and spins
 * the face to it. Wheel builds a face whose slots have recognisable positions and pictures,
 * StartTurn is called once, and Spin then ticks the runtime and adds up the rotation. In these
 * cases the total is 1800 degrees, five full turns, plus 60 for each slot of the result, whatever
 * the duration.
 */
using System.Numerics;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;
using SwingHome.Engine.UI;
using SwingHome.Game.data;

namespace SwingHome.Game.Tests.data;

public sealed class StartTurnTests
{
    private static readonly Sprite _own = Sprite.FromTexture(new Texture2D(4, 4, name: "own"));

    /// <summary>
    /// Builds seven slots although the wheel uses six, so that tests can see the extra child left
    /// untouched. The face is wider than high, which tells apart a radius taken from its width and
    /// one taken from its height.
    /// </summary>
    private static RectTransform Wheel(out Image[] slots)
    {
        var face = new GameObject("turntable", ui: true).RectTransform!;
        face.SizeDelta = new Vector2(600, 400);
        slots = new Image[7];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = new GameObject("slot" + i, ui: true);
            slot.Transform.SetParent(face, false);
            slot.RectTransform!.AnchoredPosition = new Vector2(i, -i);
            slots[i] = slot.AddComponent<Image>();
            slots[i].Sprite = _own;
            slots[i].OverrideSprite = Sprite.FromTexture(new Texture2D(4, 4, name: "old" + i));
        }
        return face;
    }

    // Sums the frame-to-frame turn, so whole turns show up even though Euler angles wrap at 360.
    private static float Spin(TestRuntime rt, Transform face, float seconds, Action? eachFrame = null)
    {
        var total = 0f;
        var last = face.LocalEulerAngles.Z;
        // Runs 0.1 seconds past the end, so a spin that stops late or runs on changes the sum.
        for (var t = 0f; t < seconds + 0.1f; t += 1f / 60f)
        {
            rt.Tick();
            var now = face.LocalEulerAngles.Z;
            // Gives the signed short way between two angles: from 350 to 10 it is (10 - 350 + 540)
            // % 360 - 180 = 20. It holds only while a frame turns the face by less than 180
            // degrees.
            var step = (now - last + 540f) % 360f - 180f;
            total += step;
            last = now;
            eachFrame?.Invoke();
        }
        return total;
    }

    [Fact]
    public void Without_distance_or_pictures_the_slots_stay_and_lose_their_override()
    {
        using var rt = new TestRuntime();
        var face = Wheel(out var slots);
        var ended = 0;

        var result = Extension.StartTurn(face, 0, 2f, true, 4, () => ended++, []);

        Assert.Equal(4, result);
        Assert.Equal(0, ended);
        Assert.All(slots.Take(6), s => Assert.Same(_own, s.OverrideSprite));
        Assert.Equal("old6", slots[6].OverrideSprite!.Name);
        Assert.All(slots, s => Assert.Equal(Array.IndexOf(slots, s), s.RectTransform!.AnchoredPosition.X));
        var turned = Spin(rt, face, 2f, () => Assert.True(ended <= 1));
        // Result 4 gives 1800 + 4 * 60 = 2040 degrees, which leaves the face at 2040 - 5 * 360 =
        // 240.
        Assert.Equal(2040f, turned, 0.05f);
        Assert.Equal(240f, face.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void With_a_distance_the_slots_go_round_a_circle_from_the_top_clockwise()
    {
        using var rt = new TestRuntime();
        var face = Wheel(out var slots);
        var pictures = Enumerable.Range(0, 6).Select(i => Sprite.FromTexture(new Texture2D(2, 2, name: "p" + i))).ToArray();

        Extension.StartTurn(face, 0.5f, 1f, true, 0, null, pictures);

        const float a = 300f;
        const float s = 1.7320508f * 0.5f;
        // The radius is 600 * 0.5 = 300. Slot 0 sits at the top and each next one 60 degrees
        // further clockwise, so slot 1 is at about (259.8, 150).
        Vector2[] expected = [new(0, a), new(a * s, a / 2), new(a * s, -a / 2), new(0, -a), new(-a * s, -a / 2), new(-a * s, a / 2)];
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(expected[i], slots[i].RectTransform!.AnchoredPosition);
            Assert.Same(pictures[i], slots[i].OverrideSprite);
        }
        Assert.Equal(new Vector2(6, -6), slots[6].RectTransform!.AnchoredPosition);
        Assert.Equal(1800f, Spin(rt, face, 1f), 0.05f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_free_spin_stops_in_the_slot_it_returns(int seed)
    {
        using var rt = new TestRuntime(seed);
        var face = Wheel(out _);

        var result = Extension.StartTurn(face, 0.3f, 1.5f, false, 0, null, []);

        Assert.InRange(result, 0, 5);
        var turned = Spin(rt, face, 1.5f);
        // A free spin may stop anywhere inside its slot, on a whole degree: for result 2 between
        // 1920 and 1979, with 0.05 allowed for float error.
        Assert.InRange(turned, 1800f + result * 60 - 0.05f, 1800f + result * 60 + 59.05f);
        Assert.Equal(Math.Round(turned), turned, 0.05f);
    }
}
