using Goatlands.Platform.Audio;

namespace Goatlands.sounds;

/// <summary>Hands out takes of one sound at random, never the same take twice in a row.</summary>
public sealed class TakePicker
{
    readonly AudioClip[] takes;
    uint state;
    int last = -1;

    public TakePicker(AudioClip[] takes, uint seed)
    {
        if (takes.Length == 0) throw new ArgumentException("a sound needs at least one take", nameof(takes));
        this.takes = takes;
        state = seed == 0 ? 1u : seed;
    }

    public int Count => takes.Length;

    public AudioClip this[int take] => takes[take];

    public AudioClip Next()
    {
        if (takes.Length == 1) return takes[0];
        // Any take but the last one: a draw among the others, shifted past it.
        int pick = (int)(Draw() % (uint)(last < 0 ? takes.Length : takes.Length - 1));
        if (last >= 0 && pick >= last) pick++;
        last = pick;
        return takes[pick];
    }

    uint Draw()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
