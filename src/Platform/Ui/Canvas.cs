using System.Numerics;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>How a root canvas scales its reference resolution to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of the two ratios: the whole reference area fits on the screen.</summary>
    Fit,
    /// <summary>The larger of the two ratios: the reference area covers the screen.</summary>
    Fill,
    /// <summary>A blend of the width and height ratios by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// A screen layer. On the outermost UI node it scales its children from the reference resolution
/// (1920 x 1080) to the screen and draws them after the 3D scene; layers with a higher
/// <see cref="SortOrder"/> are drawn over lower ones and hit first. A canvas nested in another only
/// hides its subtree while disabled. A root canvas should be a scene root (or sit under nodes that
/// neither move nor scale), as it places its own node on the screen.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>0 matches the width, 1 the height, in between blends them (for <see cref="CanvasScaleMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder { get; set; }

    /// <summary>Whether the keyboard focus visits the controls under this canvas (off where they have keys of their own).</summary>
    public bool KeyboardFocus { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(Node);

    /// <summary>No canvas above this one.</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = Node.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The outermost canvas over this one (itself when it is a root).</summary>
    public Canvas Root => RootOf(Node)!; // this canvas at least

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRoot) return Root.ScaleFactor;
            var input = World.Input;
            if (input.ScreenWidth <= 0 || input.ScreenHeight <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1;
            float w = input.ScreenWidth / ReferenceResolution.X;
            float h = input.ScreenHeight / ReferenceResolution.Y;
            return ScaleMode switch
            {
                CanvasScaleMode.Fill => Math.Max(w, h),
                CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(MatchWidthOrHeight, 0, 1))),
                _ => Math.Min(w, h),
            };
        }
    }

    /// <summary>The screen's size in canvas units (for a nested canvas, its own rectangle's size).</summary>
    public Vector2 Size
    {
        get
        {
            if (!IsRoot) return RectTransform.Size;
            float s = ScaleFactor;
            return new Vector2(World.Input.ScreenWidth / s, World.Input.ScreenHeight / s);
        }
    }

    /// <summary>A screen point (pixels from the top-left) in canvas units from the canvas's bottom-left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var root = Root;
        float s = root.ScaleFactor;
        return new Vector2(screen.X / s, (root.World.Input.ScreenHeight - screen.Y) / s);
    }

    /// <summary>A canvas point (units from the bottom-left corner) in screen pixels from the top-left.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var root = Root;
        float s = root.ScaleFactor;
        return new Vector2(canvas.X * s, root.World.Input.ScreenHeight - canvas.Y * s);
    }

    /// <summary>The outermost canvas on a node or its ancestors, or null.</summary>
    public static Canvas? RootOf(Node node)
    {
        Canvas? found = null;
        for (var n = node; n != null; n = n.Parent)
            found = n.GetComponent<Canvas>() ?? found;
        return found;
    }

    /// <summary>Puts a root canvas's node on the screen: centred, scaled to pixels.</summary>
    internal void PlaceOnScreen()
    {
        float s = ScaleFactor;
        var input = World.Input;
        Node.Position = new Vector3(input.ScreenWidth / 2f, input.ScreenHeight / 2f, 0);
        Node.LocalRotation = Quaternion.Identity;
        Node.LocalScale = new Vector3(s, s, 1);
    }

    protected internal override void Awake() => RectTransform.Of(Node);
    protected internal override void OnEnable() => UiSystem.Of(World).AddCanvas(this);
    protected internal override void OnDisable() => UiSystem.Of(World).RemoveCanvas(this);
}
