/*
 * Drives a fixed pool of paper pieces that is made once and reused for each win. Build creates the
 * pieces and puts the node to sleep; Follow compares the player's win flag with running and, when
 * it turns true, wakes the node and calls Burst. LateUpdate then moves the pieces and sends those
 * that fall out back in at the top, so paper keeps coming until the flag drops. Positions are
 * measured from the centre of the node's rectangle.
 */
#nullable enable
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Match.View;

/// <summary>The win effect: paper in the four card colours bursting up from the bottom corners and fluttering down over the screen.</summary>
public sealed class Confetti : Behaviour
{
    public const int Pieces = 110;
    private const float Gravity = 520f;
    private static readonly Rgba32[] Colours =
    {
        new(230, 60, 55), new(45, 110, 220), new(250, 200, 40), new(60, 190, 90), new(250, 250, 245),
    };

    private readonly Node[] pieces = new Node[Pieces];
    private readonly Vector2[] position = new Vector2[Pieces];
    private readonly Vector2[] velocity = new Vector2[Pieces];
    private readonly float[] spin = new float[Pieces];
    private readonly float[] phase = new float[Pieces];
    // Its own draws, so the paper never shifts the match's random sequence.
    private readonly Random paper = new(7);
    private PlayerDeck player = null!; // set by Build
    private bool running;

    public static Confetti Build(Node canvas, PlayerDeck player)
    {
        var node = new Node("Confetti", canvas);
        RectTransform.Of(node).Stretch();
        var confetti = node.AddComponent<Confetti>();
        confetti.player = player;
        for (int i = 0; i < Pieces; i++)
        {
            var piece = new Node("Piece" + i, node);
            RectTransform.Of(piece).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(confetti.Range(14f, 24f), confetti.Range(8f, 14f)));
            var image = piece.AddComponent<Image>();
            // The remainder walks through the five colours in turn, so 110 pieces give 22 of each.
            image.Color = Colours[i % Colours.Length];
            image.CornerRadius = i % 3 == 0 ? 6 : 1;
            image.RaycastTarget = false;
            confetti.pieces[i] = piece;
        }
        node.SetActive(false);
        return confetti;
    }

    /// <summary>The effect is on the screen.</summary>
    public bool Running => running;

    /// <summary>Called every frame by the screen, since this node sleeps until the player wins.</summary>
    public void Follow()
    {
        // Acts only on a change of the flag; without this the burst would start again on each
        // call.
        if (player.fxWin == running) return;
        running = player.fxWin;
        Node.SetActive(running);
        if (running) Burst();
    }

    private void Burst()
    {
        var half = RectTransform.Of(Node).Rect.Size / 2;
        for (int i = 0; i < Pieces; i++)
        {
            // Even pieces start left and odd ones right, thrown towards the middle: in a 1920 by
            // 1080 rectangle piece 0 starts at (-816, -540) with a positive X speed.
            float side = i % 2 == 0 ? -1 : 1;
            position[i] = new Vector2(side * half.X * 0.85f, -half.Y);
            velocity[i] = new Vector2(-side * Range(80f, 520f), Range(700f, 1150f));
            spin[i] = Range(-540f, 540f);
            phase[i] = Range(0f, 6.28f);
        }
    }

    private float Range(float min, float max) => min + (float)paper.NextDouble() * (max - min);

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var half = RectTransform.Of(Node).Rect.Size / 2;
        for (int i = 0; i < Pieces; i++)
        {
            var v = velocity[i];
            v.Y -= Gravity * dt;
            // Paper falls slowly and drifts; air brakes it hard once it tumbles.
            if (v.Y < -160f) v.Y = -160f;
            // The braking scales with frame time: a frame of 0.02 s keeps 0.982 of the sideways
            // speed.
            v.X *= 1f - 0.9f * dt;
            velocity[i] = v;
            var p = position[i] + v * dt;
            p.X += MathF.Sin(Time.Now * 3f + phase[i]) * 40f * dt;
            // A piece re-enters 30 units above the top edge, out of view, at a random X and with
            // no sideways speed, so from then on only the sway moves it across.
            if (p.Y < -half.Y - 30 && v.Y < 0)
            {
                p = new Vector2(Range(-half.X, half.X), half.Y + 30);
                velocity[i] = new Vector2(0, -Range(90f, 160f));
            }
            position[i] = p;
            var node = pieces[i];
            node.LocalPosition = new Vector3(p, 0);
            // The angle is worked out from the clock rather than summed up. The phase is in
            // radians for the sway, and 57 turns it roughly into degrees.
            node.LocalEulerAngles = new Vector3(0, 0, spin[i] * Time.Now + phase[i] * 57f);
        }
    }
}
