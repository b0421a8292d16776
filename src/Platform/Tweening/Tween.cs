using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Platform.Tweening;

/// <summary>
/// Starts tweens in the node's world; they advance in its animation phase. Each returns its
/// <see cref="Tweener"/> for delay, easing (linear unless set), loops and a completion callback:
/// <c>Tween.Scale(button, 1.1f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, pingPong: true)</c>.
/// A tween starts from wherever its target stands when its delay ends.
/// </summary>
public static class Tween
{
    /// <summary>Moves to a position, in world space or in the parent's space.</summary>
    public static Tweener Move(Node node, Vector3 to, float seconds, bool local = false) => Start(node, seconds, () =>
    {
        Vector3 from = local ? node.LocalPosition : node.Position;
        return k =>
        {
            if (local) node.LocalPosition = Vector3.Lerp(from, to, k);
            else node.Position = Vector3.Lerp(from, to, k);
        };
    });

    public static Tweener MoveX(Node node, float to, float seconds, bool local = false) => MoveAxis(node, 0, to, seconds, local);
    public static Tweener MoveY(Node node, float to, float seconds, bool local = false) => MoveAxis(node, 1, to, seconds, local);
    public static Tweener MoveZ(Node node, float to, float seconds, bool local = false) => MoveAxis(node, 2, to, seconds, local);

    /// <summary>Turns to a local rotation by the shortest way.</summary>
    public static Tweener Rotate(Node node, Quaternion to, float seconds) => Start(node, seconds, () =>
    {
        Quaternion from = node.LocalRotation;
        return k => node.LocalRotation = Quaternion.Slerp(from, to, k);
    });

    /// <summary>
    /// Turns to local Euler angles in degrees, each angle moving evenly from its current value
    /// (read in 0..360), so 0 to 360 makes a full turn.
    /// </summary>
    public static Tweener Rotate(Node node, Vector3 toEulerDegrees, float seconds) => Start(node, seconds, () =>
    {
        Vector3 from = node.LocalEulerAngles;
        return k => node.LocalEulerAngles = Vector3.Lerp(from, toEulerDegrees, k);
    });

    public static Tweener RotateX(Node node, float toDegrees, float seconds) => RotateAxis(node, 0, toDegrees, seconds);
    public static Tweener RotateY(Node node, float toDegrees, float seconds) => RotateAxis(node, 1, toDegrees, seconds);
    public static Tweener RotateZ(Node node, float toDegrees, float seconds) => RotateAxis(node, 2, toDegrees, seconds);

    /// <summary>Scales to a local scale.</summary>
    public static Tweener Scale(Node node, Vector3 to, float seconds) => Start(node, seconds, () =>
    {
        Vector3 from = node.LocalScale;
        return k => node.LocalScale = Vector3.Lerp(from, to, k);
    });

    public static Tweener Scale(Node node, float to, float seconds) => Scale(node, new Vector3(to), seconds);

    /// <summary>
    /// Feeds a value running from one number to another to a callback (an alpha, a counter). Tied to a
    /// node, it is cancelled with the node's tweens and ends when the node is destroyed.
    /// </summary>
    public static Tweener Value(float from, float to, float seconds, Action<float> onUpdate, Node? target = null)
    {
        var world = target?.World ?? World.Running;
        return TweenRunner.For(world).Add(new Tweener(target, seconds, () => k => onUpdate(MathUtil.LerpUnclamped(from, to, k))));
    }

    /// <summary>Stops every tween of a node where it stands, without their completion callbacks.</summary>
    public static void Cancel(Node node)
    {
        foreach (var t in TweenRunner.For(node.World).Active) if (t.Target == node) t.Cancel();
    }

    public static bool IsTweening(Node node) => TweenRunner.For(node.World).Active.Any(t => t.Target == node);

    private static Tweener MoveAxis(Node node, int axis, float to, float seconds, bool local) => Start(node, seconds, () =>
    {
        Vector3 start = local ? node.LocalPosition : node.Position;
        float from = start[axis];
        return k =>
        {
            Vector3 p = local ? node.LocalPosition : node.Position;
            p[axis] = MathUtil.LerpUnclamped(from, to, k);
            if (local) node.LocalPosition = p;
            else node.Position = p;
        };
    });

    private static Tweener RotateAxis(Node node, int axis, float toDegrees, float seconds) => Start(node, seconds, () =>
    {
        Vector3 from = node.LocalEulerAngles;
        Vector3 to = from;
        to[axis] = toDegrees;
        return k => node.LocalEulerAngles = Vector3.Lerp(from, to, k);
    });

    private static Tweener Start(Node node, float seconds, Func<Action<float>> begin)
    {
        if (node == null) throw new ArgumentNullException(nameof(node));
        return TweenRunner.For(node.World).Add(new Tweener(node, seconds, begin));
    }
}
