using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tutorial;

/// <summary>Nudges a pointer arrow back and forth along the way it points, so the eye finds it.</summary>
public sealed class ArrowBob : Behaviour
{
    public Vector2 direction = new(0, -1);
    public float distance = 14f;
    public float speed = 5f;
    private Vector2 rest;
    private RectTransform rect;

    protected override void Start()
    {
        rect = RectTransform.Of(Node);
        rest = rect.AnchoredPosition;
    }

    protected override void Update() => rect.AnchoredPosition = rest + direction * distance * (0.5f + 0.5f * MathF.Sin(Time.Now * speed));
}
