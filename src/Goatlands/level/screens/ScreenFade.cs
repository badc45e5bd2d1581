using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.level;

/// <summary>On a full-screen image: each time it is shown it starts opaque and clears over a few seconds, so a cutscene opens out of black.</summary>
public sealed class ScreenFade : Component
{
    /// <summary>Seconds from opaque to clear.</summary>
    public float duration = 1.5f;

    Image? image;
    float elapsed;

    protected override void OnEnable()
    {
        image ??= GetComponent<Image>();
        elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (elapsed >= duration) return;
        elapsed += Time.DeltaTime;
        Apply();
    }

    void Apply()
    {
        if (image == null) return;
        float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        image.Color = image.Color.WithAlpha((byte)MathF.Round(255f * (1f - t)));
    }
}
