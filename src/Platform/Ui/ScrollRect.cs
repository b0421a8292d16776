/*
 * Moves a content rectangle inside a viewport in response to drags, the wheel and code that sets a
 * normalised position. Pointer handlers work out a wanted anchored position and pass it to
 * SetContentPosition, while LateUpdate adds spring and coasting, measures speed during a drag and
 * raises the change event. The decisions rest on viewBounds and contentBounds, cached in the
 * viewport's space, so UpdateBounds must run before they are read and again after the content
 * moves. RememberState keeps what LateUpdate last reported, for spotting the next change and
 * measuring drag speed.
 */
using System.Numerics;
using Areia.Platform.Events;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>
/// CalculateOffset puts the modes into effect: it returns zero for Unrestricted, so nothing pulls
/// the content back. Clamped adds the whole offset at once, while Elastic leaves part of the
/// overshoot for LateUpdate to spring back.
/// </summary>
public enum ScrollMovement
{
    /// <summary>The content can be moved anywhere.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>The content stays within its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: content larger than its viewport, moved by dragging and by the wheel, with
/// inertia, and clipped to the viewport (which gets a <see cref="Mask"/> when it starts). The
/// normalised position is 0 at the left/bottom end and 1 at the right/top end.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? viewport;
    private GameEvent<Vector2> onValueChanged = new();
    private Vector2 velocity;
    private bool dragging;
    /// <summary>
    /// Set by the wheel and cleared at the end of LateUpdate; it makes the spring three times
    /// slower for that frame.
    /// </summary>
    private bool scrolling;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Rect previousView, previousContent;
    private Rect viewBounds, contentBounds;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? RectTransform.Of(Node);
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>The share of speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60;

    /// <summary>Canvas units per second the content moves while coasting.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content or the view moves.</summary>
    public GameEvent<Vector2> OnValueChanged
    {
        get => onValueChanged;
        // Null becomes an empty event, so LateUpdate can invoke it without a check.
        set => onValueChanged = value ?? new GameEvent<Vector2>();
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(0); }
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(1); }
        set => SetNormalized(value, 1);
    }

    /// <summary>
    /// Ends coasting only: Elastic content beyond an edge is still pulled back, because LateUpdate
    /// also acts on a non-zero offset.
    /// </summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected internal override void Awake() => RectTransform.Of(Node);

    protected internal override void Start()
    {
        if (Viewport.GetComponent<Mask>() == null) Viewport.AddComponent<Mask>();
        UpdateBounds();
        // Makes the starting layout the baseline, so the first LateUpdate raises the event only if
        // something has changed since.
        RememberState();
    }

    protected internal override void OnDisable()
    {
        // A drag cut short by disabling must not resume when the view is enabled again.
        dragging = false;
        scrolling = false;
        velocity = Vector2.Zero;
    }

    // ---- pointer ---------------------------------------------------------------------------

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        // From where the pointer went down, so the content stays under it.
        if (!Viewport.ScreenToLocal(data.PressPosition, out pointerStart)) return;
        UpdateBounds();
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging || Content == null || !Viewport.ScreenToLocal(data.Position, out var cursor)) return;
        UpdateBounds();
        // Measured from the start of the drag rather than from the last event, so edge corrections
        // don't add up from one event to the next.
        var position = contentStart + (cursor - pointerStart);
        // contentBounds describe the content where it is now, so the offset is asked for the step
        // from there to the wanted position.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // The offset has put the content back on its edge; subtracting the smaller rubber
            // distance, which has the same sign, lets it show partly past that edge.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// The velocity is left as it is, so LateUpdate carries on coasting from the speed measured
    /// during the drag.
    /// </summary>
    public void OnEndDrag(PointerEventData data) => dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        UpdateBounds();
        // Turning the wheel up brings the top of the list into view, so the content moves down.
        var delta = Vertical ? new Vector2(0, -data.ScrollDelta) : new Vector2(data.ScrollDelta, 0);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may pass the edge here; the spring in LateUpdate brings it back.
        if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        scrolling = true;
        SetContentPosition(position);
    }

    // ---- every frame -----------------------------------------------------------------------

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        UpdateBounds();
        float dt = World.Clock.DeltaTime;
        // With no time passed the speed below would divide by zero. Changes aren't lost, since the
        // remembered state stays as it was until a later frame compares it.
        if (dt <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                // Chosen per axis: one axis can spring back while the other is still coasting.
                if (MovementType == ScrollMovement.Elastic && offset[axis] != 0)
                {
                    float speed = velocity[axis];
                    float smooth = scrolling ? Elasticity * 3 : Elasticity;
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, dt);
                    // Speeds under one unit per second are dropped, so the movement comes to an
                    // end.
                    if (MathF.Abs(speed) < 1) speed = 0;
                    velocity[axis] = speed;
                }
                else if (Inertia)
                {
                    // The power makes the slowdown independent of frame rate: at 0.135, half a
                    // second leaves about 0.37 of the speed and a full second 0.135.
                    velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                    position[axis] += velocity[axis] * dt;
                }
                else velocity[axis] = 0;
            }
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            var current = (Content.AnchoredPosition - previousPosition) / dt;
            // Blends the latest speed in to smooth uneven pointer movement: a 0.02 s frame counts
            // for 20%, and one of 0.1 s or more replaces the old value. This must come before
            // RememberState overwrites previousPosition.
            velocity = Vector2.Lerp(velocity, current, Math.Min(1, dt * 10));
        }
        if (viewBounds != previousView || contentBounds != previousContent || Content.AnchoredPosition != previousPosition)
        {
            onValueChanged.Invoke(NormalizedPosition);
            // Runs after the listeners, so a move they make through this view becomes part of the
            // baseline and doesn't raise the event again next frame.
            RememberState();
        }
        scrolling = false;
    }

    private void RememberState()
    {
        if (Content == null) return;
        previousPosition = Content.AnchoredPosition;
        previousView = viewBounds;
        previousContent = contentBounds;
    }

    // ---- bounds ----------------------------------------------------------------------------

    /// <summary>The viewport and the content's bounds, both in the viewport's space.</summary>
    private void UpdateBounds()
    {
        var view = Viewport;
        viewBounds = view.Rect;
        if (Content == null)
        {
            contentBounds = default;
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        var r = Content.Rect;
        Span<Vector2> local = stackalloc Vector2[] { r.Min, new(r.XMin, r.YMax), r.Max, new(r.XMax, r.YMin) };
        // Vectors are rows here, so the content's matrix comes first: content space to world, then
        // world to viewport.
        var toView = Content.Node.WorldMatrix * Inverse(view.Node.WorldMatrix);
        for (int i = 0; i < 4; i++) corners[i] = Vector2.Transform(local[i], toView);
        var bounds = Rect.Bounds(corners);
        // Content smaller than the view counts as filling it, placed by its pivot.
        var min = bounds.Min;
        var size = bounds.Size;
        var excess = viewBounds.Size - size;
        var pivot = Content.Pivot;
        // A content 40 wide in a view of 100 has an excess of 60; with pivot 0.5 its left edge
        // moves out by 30 and the width becomes 100. On the Y axis, pivot 1 keeps a short list at
        // the top.
        if (excess.X > 0) { min.X -= excess.X * pivot.X; size.X = viewBounds.Width; }
        if (excess.Y > 0) { min.Y -= excess.Y * pivot.Y; size.Y = viewBounds.Height; }
        contentBounds = new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// A matrix without an inverse, such as one with zero scale, gives the identity instead of
    /// unusable numbers.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>How far the content (moved by delta) must go back to stay inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        // In a view from 0 to 100, a left edge moved to 10 gives -10, and a right edge at 90 gives
        // 10. UpdateBounds makes the content at least as large as the view, so beyond rounding
        // only one side can show a gap. The 0.001 tolerance keeps rounding errors from waking the
        // spring.
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            float toMin = viewBounds.XMin - min.X;
            float toMax = viewBounds.XMax - max.X;
            if (toMin < -0.001f) offset.X = toMin;
            else if (toMax > 0.001f) offset.X = toMax;
        }
        if (Vertical)
        {
            float toMin = viewBounds.YMin - min.Y;
            float toMax = viewBounds.YMax - max.Y;
            if (toMax > 0.001f) offset.Y = toMax;
            else if (toMin < -0.001f) offset.Y = toMin;
        }
        return offset;
    }

    /// <summary>
    /// Needs fresh bounds from the caller. With the view from 0 to 100 and the content from -50 to
    /// 250, 200 units are hidden and the result is 50 / 200 = 0.25. Overstretched content gives
    /// values below 0 or above 1.
    /// </summary>
    private float Normalized(int axis)
    {
        float hidden = contentBounds.Size[axis] - viewBounds.Size[axis];
        if (hidden <= 0.001f) return viewBounds.Min[axis] > contentBounds.Min[axis] + 0.001f ? 1 : 0;
        return (viewBounds.Min[axis] - contentBounds.Min[axis]) / hidden;
    }

    /// <summary>
    /// The inverse of Normalized. The value isn't clamped: 1.1 puts the content a tenth of the
    /// hidden length past its end, from where an Elastic view springs back.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        UpdateBounds();
        float hidden = contentBounds.Size[axis] - viewBounds.Size[axis];
        float wantedMin = viewBounds.Min[axis] - value * hidden;
        var position = Content.AnchoredPosition;
        float moved = wantedMin - contentBounds.Min[axis];
        if (MathF.Abs(moved) < 0.001f) return;
        position[axis] += moved;
        Content.AnchoredPosition = position;
        // Otherwise leftover speed would carry the content away from the position just set.
        velocity[axis] = 0;
        UpdateBounds();
    }

    /// <summary>
    /// Drag, wheel and LateUpdate all move the content through here, so this is where an axis that
    /// is switched off keeps its current position.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>
    /// Grows ever more slowly and stays below viewSize: in a view of 200, a pull of 100 past the
    /// edge shows as about 43.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards the target (as game engines' smooth damp).</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // Keeps an Elasticity of zero from dividing by zero.
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2 / smoothTime;
        float x = omega * dt;
        float exp = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; the content then lands
        // exactly on it and the speed becomes 0, so it doesn't swing back.
        if (target - current > 0 == result > target)
        {
            result = target;
            speed = (result - target) / dt;
        }
        return result;
    }
}
