using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>A short message on a pill that answers a press which cannot do what it seems to (a locked level, free coins with no video): it shows for a moment and goes.</summary>
/// <remarks>It counts real time, so it goes whatever the game's clock does; a new message replaces the one showing and starts its moment again.</remarks>
public sealed class MenuNote : Component
{
    /// <summary>Seconds a message stays.</summary>
    public const float Seconds = 2.5f;

    /// <summary>The pill the message shows on, hidden between messages.</summary>
    public SceneObject pill = null!;

    public TextLabel text = null!;

    float left;

    /// <summary>What the note says now; empty while it is away.</summary>
    public string Showing => pill.ActiveSelf ? text.Text : "";

    public void Show(string message)
    {
        text.Text = message;
        left = Seconds;
        // Shown afresh, so it pops in again for a second message.
        pill.SetActive(false);
        pill.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (!pill.ActiveSelf) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) pill.SetActive(false);
    }
}
