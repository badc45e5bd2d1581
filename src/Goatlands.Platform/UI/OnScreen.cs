using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>Whether a control would be found by the pointer: on an active object, on an enabled and shown canvas, under no disabled stick.</summary>
static class OnScreen
{
    public static bool IsShown(Component control)
    {
        if (!control.IsActiveAndEnabled) return false;
        Canvas? root = null;
        for (var o = control.Owner; o != null; o = o.Parent)
        {
            var components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case TouchControl { Enabled: false }: return false;
                    case Canvas canvas:
                        if (!canvas.Enabled) return false;
                        root = canvas;
                        break;
                }
            }
        }
        return root is { IsShown: true };
    }
}
