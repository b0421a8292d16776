using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its node's forward (+Z), with +X to the right of the screen.
/// The active camera is the enabled one with the highest depth.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public float Depth { get; set; }

    public CameraBackground Background { get; set; } = CameraBackground.Sky;
    public Rgba32 BackgroundColor { get; set; } = new(30, 30, 40);
    public Rgba32 SkyTopColor { get; set; } = new(70, 140, 220);
    public Rgba32 SkyHorizonColor { get; set; } = new(200, 225, 245);

    /// <summary>The active camera of the world running on this thread.</summary>
    public static Camera? Main => Active(World.Running);

    public static Camera? Active(World world)
    {
        Camera? best = null;
        foreach (var c in world.FindObjectsOfType<Camera>())
            if (best == null || c.Depth > best.Depth) best = c;
        return best;
    }

    public float Aspect => (float)World.Input.ScreenWidth / Math.Max(1, World.Input.ScreenHeight);

    /// <summary>World to camera space: x right, y up, z forward (distance in front of the camera).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space (row vectors): w is the distance ahead, depth runs from -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float n = NearClip, fa = FarClip;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (fa + n) / (fa - n), 1,
            0, 0, -2 * fa * n / (fa - n), 0);
    }

    /// <summary>Screen pixels (origin top left) of a world point, and in z its distance ahead of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix(Aspect));
        float w = Math.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * World.Input.ScreenWidth, (0.5f - clip.Y / w * 0.5f) * World.Input.ScreenHeight, clip.W);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z ahead of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(ray.Direction, Node.Forward);
        return ray.Origin + ray.Direction * (screen.Z / along);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        float f = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        float x = (screen.X / World.Input.ScreenWidth * 2 - 1) * f * Aspect;
        float y = (1 - screen.Y / World.Input.ScreenHeight * 2) * f;
        var dir = Vector3.Normalize(Node.Right * x + Node.Up * y + Node.Forward);
        return new Ray(Node.Position, dir);
    }
}

public enum CameraBackground { Sky, SolidColor }

public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
