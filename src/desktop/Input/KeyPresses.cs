using Raylib_cs;

namespace Polyguard.Desktop.Input;

/// <summary>
/// Keys pressed since the last frame, read from raylib's queue of presses after every poll: a tap shorter than a
/// poll is in the queue though the key's state never showed it down.
/// </summary>
sealed class KeyPresses
{
    const int KeyCount = 512;

    readonly bool[] since = new bool[KeyCount];
    readonly bool[] frame = new bool[KeyCount];
    KeyboardKey firstSince, firstFrame;

    /// <summary>After a poll of events.</summary>
    public void Collect()
    {
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0)
            if ((uint)key < KeyCount)
            {
                since[key] = true;
                if (firstSince == KeyboardKey.Null) firstSince = (KeyboardKey)key;
            }
    }

    /// <summary>At the start of a frame: the presses since the last frame become this frame's.</summary>
    public void TakeFrame()
    {
        Array.Copy(since, frame, KeyCount);
        Array.Clear(since);
        firstFrame = firstSince;
        firstSince = KeyboardKey.Null;
    }

    /// <summary>The first key pressed since the last frame (a key being rebound), or <see cref="KeyboardKey.Null"/>.</summary>
    public KeyboardKey First => firstFrame;

    public bool Pressed(KeyboardKey key) => (uint)key < KeyCount && frame[(int)key];
}
