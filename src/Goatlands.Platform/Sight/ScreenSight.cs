using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Sight;

/// <summary>What a player sees on screen now, as data: for whoever plays from the screen alone, headless or in the window.</summary>
/// <remarks>
/// <see cref="Take"/> lays the user interface out for a screen of the given size, as the window would draw it,
/// and reads what shows: texts, buttons with their captions, bars, the HUD markers as they are placed, the
/// minimap's dots, and the boxes of the things drawn in view. It refills one <see cref="ScreenView"/> each call
/// and allocates nothing once its lists have grown. The layout the user interface had before is put back, so
/// taking a look changes nothing a player could notice.
/// </remarks>
public sealed class ScreenSight : IWorldSystem
{
    readonly World world;
    readonly ScreenView view = new();
    readonly InterfaceReading reading = new();
    readonly ThingBoxes things = new();
    readonly List<HudMarkerPlacement> placements = new();

    ScreenSight(World world) => this.world = world;

    /// <summary>The world's screen sight, made on first use.</summary>
    public static ScreenSight Of(World world) => world.GetSystem(static w => new ScreenSight(w));

    /// <summary>What a screen of <paramref name="width"/> by <paramref name="height"/> pixels shows now; the same view is refilled by the next call.</summary>
    public ScreenView Take(int width, int height)
    {
        view.Clear(width, height, world.Time.Now);
        placements.Clear();
        if (width <= 0 || height <= 0) return view;
        var ui = world.FindSystem<UiSystem>();
        if (ui != null) ReadInterface(ui, width, height);
        else ReadMarkers(width, height);
        if (!view.SheetShown && Camera.Active(world) is { } camera) things.Read(world, camera, view, placements);
        return view;
    }

    void ReadInterface(UiSystem ui, int width, int height)
    {
        var saved = ui.ScreenSize;
        var size = new Vector2(width, height);
        ui.ScreenSize = size;
        ui.Layout();
        if (ui.VisibleOverlay != null) view.SheetShown = true;
        else
        {
            reading.Read(world, ui, view);
            ReadMarkers(width, height);
        }
        ui.ScreenSize = saved;
        if (saved != size) ui.Layout();
    }

    void ReadMarkers(int width, int height)
    {
        if (HudMarkers.Active(world) is not { } markers) return;
        markers.Place(width, height, placements);
        for (int i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            var text = p.Marker.ShowDistance ? DistanceText((int)MathF.Round(p.Distance)) : "";
            view.markers.Add(new SeenMarker(p.Position, p.OnScreen, p.Direction, text, p.Marker.Kind, p.Marker.Color));
        }
    }

    static readonly string?[] Distances = new string?[1000];

    /// <summary>A marker's distance as its label writes it ("12 m"), each made once.</summary>
    static string DistanceText(int metres) =>
        metres >= 0 && metres < Distances.Length ? Distances[metres] ??= Text(metres) : Text(metres);

    static string Text(int metres) => metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m";
}
