using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.UI;

/// <summary>A world with one canvas, helpers to build buttons and panels on it, and a mouse that steps frames.</summary>
sealed class UiFixture
{
    public readonly World World = new();
    public readonly Canvas Canvas;
    public readonly UiSystem Ui;

    public UiFixture(int width = 1920, int height = 1080)
    {
        Canvas = UiBuilder.Canvas(World, "Canvas");
        Ui = UiSystem.Of(World);
        Ui.ScreenSize = new Vector2(width, height);
    }

    public SceneObject Root => Canvas.Owner;

    /// <summary>A button at a position (reference pixels from the canvas centre) that counts its clicks.</summary>
    public Button Button(string name, Vector2 at, Vector2? size = null, SceneObject? parent = null)
    {
        var button = UiBuilder.Button(parent ?? Root, name, Anchor.Center, at, size ?? new Vector2(200, 100), Color.White, name);
        button.Clicked += () => Clicks.Add(name);
        button.Pressed += () => Events.Add(name + " down");
        button.Released += () => Events.Add(name + " up");
        return button;
    }

    public Image Panel(string name, Vector2 at, Vector2 size, SceneObject? parent = null) =>
        UiBuilder.Panel(parent ?? Root, name, Anchor.Center, at, size, Color.Black);

    public readonly List<string> Clicks = new();
    public readonly List<string> Events = new();

    /// <summary>Window point of a reference position measured from the canvas centre.</summary>
    public Vector2 Screen(Vector2 fromCentre)
    {
        float scale = Canvas.ScaleFor(Ui.ScreenSize);
        return Ui.ScreenSize * 0.5f + fromCentre * scale;
    }

    public void Frame() => World.Step(1f / 60f);

    public void Down(Vector2 fromCentre)
    {
        var input = World.Input;
        input.PointerPosition = Screen(fromCentre);
        input.PointerPressed = input.PointerHeld = true;
        Frame();
    }

    public void MoveTo(Vector2 fromCentre)
    {
        World.Input.PointerPosition = Screen(fromCentre);
        Frame();
    }

    public void Up()
    {
        World.Input.PointerHeld = false;
        World.Input.PointerReleased = true;
        Frame();
    }

    public void Click(Vector2 fromCentre)
    {
        Down(fromCentre);
        Up();
    }
}
