using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>Fills a loading bar over the wait of a hand-over, from empty each time its screen is shown (the splash, the menu's loading screen).</summary>
public sealed class LoadingProgress : Component
{
    double startedAt;

    /// <summary>The bar filled from 0 to 1.</summary>
    public Slider? Bar { get; set; }

    /// <summary>Seconds of game time the bar takes to fill.</summary>
    public float Duration { get; set; } = SplashLoading.Wait;

    protected override void OnEnable()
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
