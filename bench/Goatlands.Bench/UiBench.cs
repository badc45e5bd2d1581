/*
 * Builds one crowded screen in code and measures it twice, with a finger circling on the touch
 * stick so that the input changes from frame to frame. Routing steps the world without a window;
 * Drawing has LayerTimer draw a second, freshly built copy, and is skipped when there is no usable
 * display. BuildScreen returns the stick's centre along with the world, and Press needs that point
 * to land on the stick. After each measurement the stick's horizontal axis must be off zero, or
 * the run throws instead of printing.
 */
using System.Diagnostics;
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Raylib_cs;
using UiColor = Goatlands.Platform.Rendering.Color;

namespace Goatlands.Bench;

/// <summary>A busy game screen: the frame with pointer routing and layout, and the drawing of it in a window.</summary>
public static class UiBench
{
    /// <summary>
    /// Measured applies to the routing run; the drawing run shares the warm-up but takes 600
    /// samples.
    /// </summary>
    const int Warmup = 200, Measured = 2000;

    public static void Run()
    {
        var (world, stick) = BuildScreen();
        Routing(world, stick);
        if (DisplayCheck.Problem() is { } problem)
            Console.WriteLine($"ui: drawing skipped: {problem}");
        else
        {
            var (windowWorld, _) = BuildScreen();
            UiSystem.Of(windowWorld).ScreenSize = new Vector2(1280, 720);
            // 720 / 1080 = 2/3, so the stick's centre at (190, 890) is pressed at about (126.7,
            // 593.3) in the smaller window.
            Press(windowWorld, stick, 2f / 3f);
            Drawing(windowWorld);
        }
    }

    static (World, Vector2) BuildScreen()
    {
        var world = new World();
        using (world.BeginBuild())
        {
            var root = UiBuilder.Canvas(world, "Hud").Owner;
            // Ten columns 180 apart and three rows 130 apart: button 29 is at (20 + 9 x 180, 20 +
            // 2 x 130) = (1640, 280).
            for (int i = 0; i < 30; i++)
                UiBuilder.Button(root, "Button" + i, Anchor.TopLeft, new Vector2(20 + i % 10 * 180, 20 + i / 10 * 130), new Vector2(160, 110),
                    UiColor.Hex("#6DBE45"), "GO " + i, i % 2 == 0 ? Icon.Play : Icon.None);
            for (int i = 0; i < 10; i++)
            {
                var label = UiBuilder.Label(root, "Label" + i, "Collect the grass " + i + "/10", 36, Anchor.Left, new Vector2(20, i * 50 - 100), new Vector2(500, 50));
                label.Align = HorizontalAlign.Left;
            }
            var view = UiBuilder.Panel(root, "Levels", Anchor.Bottom, new Vector2(0, -40), new Vector2(1000, 200), UiColor.Hex("#2E3A4F"));
            var scroll = view.Owner.AddComponent<ScrollView>();
            // The content is 20 x 170 = 3400 wide in a panel of 1000, so the row of level buttons
            // is much longer than its view.
            var content = UiBuilder.Rect(view.Owner, "Content", Anchor.Left, Vector2.Zero, new Vector2(20 * 170, 200));
            scroll.Content = content;
            for (int i = 0; i < 20; i++)
                UiBuilder.Button(content.Owner, "Level" + i, Anchor.Left, new Vector2(10 + i * 170, 0), new Vector2(150, 150), UiColor.Hex("#4FA3D9"), (i + 1).ToString());
            var health = UiBuilder.Panel(root, "Health", Anchor.TopRight, new Vector2(-20, 20), new Vector2(400, 50), UiColor.Hex("#2E3A4F"));
            var fill = UiBuilder.Stretch(health.Owner, "Fill", 8).Owner.AddComponent<Goatlands.Platform.UI.Image>();
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0.6f;
            var bar = UiBuilder.Bar(root, "Loading", Anchor.Bottom, new Vector2(0, -260), new Vector2(600, 40), UiColor.Hex("#6DBE45"));
            bar.Value = 0.5f;

            var panel = UiBuilder.Stretch(root, "controlPanel");
            var controls = panel.Owner.AddComponent<TouchControl>();
            // The centre returned at the end is worked out from this offset of 60 and half of this
            // size, 130; change them together, or the press misses the middle of the stick.
            var stickBase = UiBuilder.Rect(panel.Owner, "joystickBase", Anchor.BottomLeft, new Vector2(60, -60), new Vector2(260, 260));
            stickBase.Owner.AddComponent<Goatlands.Platform.UI.Image>().Shape = ImageShape.Circle;
            var hat = UiBuilder.Rect(stickBase.Owner, "joystickHat", Anchor.Center, Vector2.Zero, new Vector2(120, 120));
            hat.Owner.AddComponent<Goatlands.Platform.UI.Image>().Shape = ImageShape.Circle;
            controls.JoystickBase = stickBase;
            controls.JoystickHat = hat;
        }
        // The stick's centre in window pixels at the reference size.
        return (world, new Vector2(60 + 130, 1080 - 60 - 130));
    }

    /// <summary>Moves the held pointer round the stick's centre, one step a frame (for the next frame's input step).</summary>
    sealed class CirclingFinger : Component
    {
        /// <summary>
        /// Given at the reference size; Scale turns both the centre and the radius into window
        /// pixels.
        /// </summary>
        public Vector2 Centre;
        public float Scale = 1f;
        int frame;

        protected override void Update()
        {
            // A tenth of a radian a frame is a full circle in about 63 frames. The radius of 90
            // stays inside the base's 130.
            float a = ++frame * 0.1f;
            Input.PointerPosition = (Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 90f) * Scale;
        }
    }

    /// <summary>
    /// Call it once, before the first step. The pointer starts on the stick's centre with pressed
    /// and held both set, so that the press begins there; the finger then moves it and nothing here
    /// releases it.
    /// </summary>
    static void Press(World world, Vector2 stick, float scale)
    {
        var finger = world.CreateObject("Finger").AddComponent<CirclingFinger>();
        finger.Centre = stick;
        finger.Scale = scale;
        world.Input.PointerPosition = stick * scale;
        world.Input.PointerHeld = world.Input.PointerPressed = true;
    }

    static void Routing(World world, Vector2 stick)
    {
        // Counted before Press adds the finger object, so that the figure covers the screen alone.
        int objects = CountObjects(world);
        Press(world, stick, 1f);
        for (int i = 0; i < Warmup; i++) world.Step(1f / 60f);
        var (samples, bytes) = FrameTimer.Measure(world, Measured);
        // An axis still at zero would mean that the press did not reach the stick and the frames
        // were timed without a drag.
        if (world.Input.GetAxis(TouchControl.HorizontalAxis) == 0f) throw new InvalidOperationException("the stick took no drag");
        Console.WriteLine($"ui: frame with layout and pointer routing, {objects} UI objects: median {Stats.Percentile(samples, 50):F1} us, " +
                          $"p99 {Stats.Percentile(samples, 99):F1} us, {bytes:F1} bytes allocated per steady frame");
    }

    /// <summary>
    /// The world must already have its screen size set and the stick pressed, as Run does.
    /// </summary>
    static void Drawing(World world)
    {
        var (samples, bytes) = LayerTimer.Measure(world, "ui bench", Warmup, 600);
        if (world.Input.GetAxis(TouchControl.HorizontalAxis) == 0f) throw new InvalidOperationException("the stick took no drag in the window");
        Console.WriteLine($"ui: drawing the same screen at {LayerTimer.Width}x{LayerTimer.Height} (CPU side of the layer): median {Stats.Percentile(samples, 50):F1} us, " +
                          $"p99 {Stats.Percentile(samples, 99):F1} us, {bytes:F1} bytes allocated per steady frame");
    }

    /// <summary>
    /// Walks down from each root, counting an object before its children.
    /// </summary>
    static int CountObjects(World world)
    {
        int count = 0;
        void Walk(SceneObject o) { count++; foreach (var c in o.Children) Walk(c); }
        foreach (var r in world.Roots) Walk(r);
        return count;
    }
}
