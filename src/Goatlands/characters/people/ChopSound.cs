using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.characters;

/// <summary>On a woodcutter: when the chop clip says the blade bites, the log knocks and chips fly.</summary>
public sealed class ChopSound : Component
{
    public AudioSource knock = null!;

    public ParticleEffect chips = null!;

    public void AxeBites()
    {
        knock.Play();
        chips.Play();
    }
}
