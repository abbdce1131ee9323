/*
 * Folds values one after another into a single 64-bit state, with Add(uint) as the step that every
 * other overload ends in. Start from the seed constructor, add the values in a fixed order, then
 * read Value. Neither types nor field borders are recorded, and different content can still
 * collide. It is a mutable struct, so a copy goes its own way.
 */
using System.Numerics;
using SwingHome.Engine.Mathematics;

namespace SwingHome.Engine.Desktop;

/// <summary>A 64-bit running hash of what a graphic looks like: equal pictures give equal hashes.</summary>
internal struct ContentHash
{
    private ulong _h;

    public ContentHash(ulong seed) => _h = seed ^ 0x6A09E667F3BCC908UL;

    public readonly ulong Value
    {
        // Mixes a copy of the state, so reading does not disturb it and more can be added
        // afterwards.
        get
        {
            var h = _h;
            h ^= h >> 33;
            h *= 0xFF51AFD7ED558CCDUL;
            h ^= h >> 33;
            h *= 0xC4CEB9FE1A85EC53UL;
            return h ^ (h >> 33);
        }
    }

    public void Add(uint v) => _h = BitOperations.RotateLeft(_h ^ (v * 0x9E3779B97F4A7C15UL), 27) * 0x94D049BB133111EBUL + 0x2545F4914F6CDD1DUL;

    public void Add(int v) => Add((uint)v);

    public void Add(ulong v)
    {
        Add((uint)v);
        Add((uint)(v >> 32));
    }

    /// <summary>
    /// Hashes the exact bits, so 0 and -0 count as different.
    /// </summary>
    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    public void Add(bool v) => Add(v ? 1u : 0u);

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
        Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
        Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
    }

    public void Add(string s)
    {
        // The length goes first, so "ab" then "c" differs from "a" then "bc".
        Add(s.Length);
        foreach (var c in s)
        {
            Add((uint)c);
        }
    }
}
