using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Rendering;

/// <summary>A viewpoint: the window draws the scene through the active camera (highest priority, then the most recently enabled).</summary>
/// <remarks>
/// The camera looks along its object's +Z with +Y up and +X to the right, the world's own left-handed axes. Its
/// projection keeps those axes all the way to the screen (a left-handed clip space, depth growing away from the
/// camera), so nothing is mirrored anywhere; the one consequence, the winding of front faces, is dealt with where
/// the window sets face culling. Screen positions are in window pixels from the top-left corner.
/// </remarks>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;

    /// <summary>Among enabled cameras the highest priority is drawn; equal priorities go to the one enabled last.</summary>
    public int Priority { get; set; }

    internal long EnabledStamp;

    /// <summary>The camera the running world draws through (see <see cref="World.Current"/>), or null.</summary>
    public static Camera? Main => World.Current is { } world ? Active(world) : null;

    /// <summary>The camera a world draws through, or null when no camera is enabled.</summary>
    public static Camera? Active(World world) => world.FindSystem<RenderScene>()?.ActiveCamera;

    protected override void OnEnable()
    {
        var scene = RenderScene.Of(World);
        EnabledStamp = scene.NextStamp();
        scene.Cameras.Add(this);
    }

    protected override void OnDisable() => RenderScene.Of(World).Cameras.Remove(this);

    /// <summary>World to camera space: x right, y up, z the distance in front of the camera.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>World to camera space from the pose the camera is drawn at (see <see cref="Transform.DrawMatrix"/>).</summary>
    public Matrix4x4 DrawViewMatrix
    {
        get
        {
            var pose = Transform.DrawMatrix;
            // The drawn pose of a camera carries no scale: its axes only need squaring up after gliding.
            var forward = Vector3.Normalize(new Vector3(pose.M31, pose.M32, pose.M33));
            var right = Vector3.Normalize(Vector3.Cross(new Vector3(pose.M21, pose.M22, pose.M23), forward));
            var up = Vector3.Cross(forward, right);
            var position = pose.Translation;
            return new Matrix4x4(
                right.X, up.X, forward.X, 0f,
                right.Y, up.Y, forward.Y, 0f,
                right.Z, up.Z, forward.Z, 0f,
                -Vector3.Dot(right, position), -Vector3.Dot(up, position), -Vector3.Dot(forward, position), 1f);
        }
    }

    /// <summary>Camera space to clip space for a view of this width-to-height ratio (row vectors, depth -1 at near to 1 at far).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(Angles.ToRadians(Math.Clamp(FieldOfView, 1f, 179f)) / 2f);
        float near = MathF.Max(Near, 1e-4f), far = MathF.Max(Far, near * 1.001f);
        return new Matrix4x4(
            f / MathF.Max(aspect, 1e-4f), 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>World to clip space for a view of this many pixels.</summary>
    public Matrix4x4 ViewProjection(int width, int height) => ViewMatrix * ProjectionMatrix(Aspect(width, height));

    /// <summary>World to clip space from the pose the camera is drawn at.</summary>
    public Matrix4x4 DrawViewProjection(int width, int height) => DrawViewMatrix * ProjectionMatrix(Aspect(width, height));

    /// <summary>
    /// Where a world point appears: x and y in pixels from the top-left, z its distance in front of the camera.
    /// A negative z means the point is behind the camera, and x and y are then mirrored and not a place to draw.
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world, int width, int height) => WorldToScreen(world, width, height, ViewMatrix);

    /// <summary>As <see cref="WorldToScreen(Vector3, int, int)"/>, seen through a given view (the drawn one, <see cref="DrawViewMatrix"/>).</summary>
    public Vector3 WorldToScreen(Vector3 world, int width, int height, in Matrix4x4 viewMatrix)
    {
        var view = Vector3.Transform(world, viewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(Aspect(width, height)));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * width, (0.5f - clip.Y / w * 0.5f) * height, view.Z);
    }

    /// <summary>The ray from the camera through a window pixel, in world space (for taps on the 3D view).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenToRay(Vector2 screen, int width, int height)
    {
        float aspect = Aspect(width, height);
        float tan = MathF.Tan(Angles.ToRadians(Math.Clamp(FieldOfView, 1f, 179f)) / 2f);
        float x = (screen.X / MathF.Max(width, 1) * 2f - 1f) * tan * aspect;
        float y = (1f - screen.Y / MathF.Max(height, 1) * 2f) * tan;
        var direction = Vector3.Normalize(Transform.TransformDirection(new Vector3(x, y, 1f)));
        return (Transform.Position, direction);
    }

    static float Aspect(int width, int height) => height > 0 ? width / (float)height : 1f;
}
