using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>Fills the splash screen's loading bar over the time the boot scene waits before the main menu.</summary>
public sealed class SplashProgress : Component
{
    double startedAt;

    /// <summary>The bar filled from 0 to 1.</summary>
    public Slider? Bar { get; set; }

    /// <summary>Seconds of game time the bar takes to fill.</summary>
    public float Duration { get; set; } = SplashLoading.Wait;

    protected override void Start()
    {
        startedAt = Time.Now;
        Show();
    }

    protected override void Update() => Show();

    void Show()
    {
        if (Bar == null) return;
        Bar.NormalizedValue = Duration > 0f ? (float)((Time.Now - startedAt) / Duration) : 1f;
    }
}
