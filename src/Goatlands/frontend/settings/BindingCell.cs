using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>One cell of the controls table: the key (or pad button) at a place in an action's list, and the label on its button.</summary>
public sealed record BindingCell(string Action, int Slot, bool Pad, TextLabel Text);
