namespace Polyguard.Game.Replays;

/// <summary>FNV-1a over 64 bits: a hash of numbers and text that is the same in every process, unlike <see cref="HashCode"/>.</summary>
public struct Fnv64()
{
    const ulong Prime = 1099511628211;

    public ulong Value { get; private set; } = 14695981039346656037;

    public void Add(ulong v)
    {
        for (var i = 0; i < 8; i++)
        {
            Value = (Value ^ (v & 0xff)) * Prime;
            v >>= 8;
        }
    }

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    public void Add(System.Numerics.Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }

    public void Add(string s)
    {
        Add(s.Length);
        foreach (var c in s) Add((int)c);
    }
}
