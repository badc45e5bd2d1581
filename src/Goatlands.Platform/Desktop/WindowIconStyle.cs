using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Desktop;

/// <summary>The window's icon, drawn in code: one of the interface's icons in a colour on a rounded tile.</summary>
public sealed record WindowIconStyle(Icon Icon, Color Color, Color Background);
