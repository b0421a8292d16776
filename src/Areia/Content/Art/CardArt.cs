/*
 * Paints the card textures in code, each through a ShapePainter whose units run from 0 to 100
 * across the width, with y pointing up. For a pictogram, Pictogram lays the sand and, for attacks,
 * the net post; Figure then turns a Pose into joints, draws the body and the ball, and returns the
 * ball's centre. Reception, Pass, Attack or Serve takes that centre and draws the ball's path.
 * Later strokes cover earlier ones, so the order of calls sets what lies in front. The remaining
 * textures need no pose.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Platform.Rendering;

namespace Areia.Content.Art;

/// <summary>
/// The pictures of the card faces: a pictogram of each movement, the skill icons, the card frame of each
/// colour with that colour's shape, and the picture panel behind the pictogram.
/// </summary>
public static class CardArt
{
    public const int PictogramSize = 256;
    public const int FrameWidth = 212, FrameHeight = 292;

    private static readonly Rgba32 Ink = new(28, 40, 68);
    private static readonly Rgba32 BackInk = new(118, 132, 162);
    private static readonly Rgba32 Ball = new(255, 255, 255);
    private static readonly Rgba32 Seam = new(240, 150, 40);
    private static readonly Rgba32 Trail = new(236, 112, 36);
    private static readonly Rgba32 Incoming = new(236, 112, 36, 120);
    private static readonly Rgba32 Net = new(120, 132, 156);
    private static readonly Rgba32 Sand = new(226, 196, 140);

    private const float Ground = 9;
    private const int Dashes = 6;
    private const float TorsoLength = 25, UpperArm = 12.5f, Forearm = 12, Thigh = 15.5f, Shin = 15.5f;
    private const float HeadRadius = 7.5f, LimbRadius = 3.3f, TorsoRadius = 5f, BallRadius = 6.5f;

    /// <summary>The pictogram of a movement; the service has one of its own.</summary>
    public static Texture Pictogram(string movement)
    {
        var p = new ShapePainter(PictogramSize, PictogramSize, movement);
        p.RoundedRect(new Vector2(4, 2), new Vector2(92, Ground - 2), 3, Sand);
        // The cases compare with the names of the enum members, so the text must match one
        // exactly, case included; any other text falls to the default and gets the serve.
        switch (movement)
        {
            case nameof(MovementTypes.ChestPass):
                // Figure is an argument, so the body and ball are painted before Reception adds
                // the path over them. The lambda places the ball from the joints, here in front of
                // the chest: BallRadius + 1.5 = 8 to the right and 1 down.
                Reception(p, Figure(p, new Pose(new(36, 0), -18, -16, new(-50, -20), new(-75, -45), new(24, -10), new(-14, -26)), j => j.Chest + new Vector2(BallRadius + 1.5f, -1)));
                break;
            case nameof(MovementTypes.Eagle):
                NetPost(p);
                // A hip height other than 0 is kept as given, so this figure hangs in the air at
                // 44. The post at x = 88 is painted first, so the figure and the arrow to x = 97
                // pass in front of it.
                Attack(p, Figure(p, new Pose(new(40, 44), -22, 20, new(150, 170), new(-140, -160), new(128, 150), new(-10, -100)), j => j.FrontFoot + new Vector2(3, BallRadius + 2)), new(97, 24), straight: true);
                break;
            case nameof(MovementTypes.FootPass):
                Pass(p, Figure(p, new Pose(new(40, 0), 6, 6, new(40, 80), new(-40, -10), new(80, 10), new(-4, -4)), j => j.FrontToe + new Vector2(0, BallRadius + 2.5f)));
                break;
            case nameof(MovementTypes.Scorpion):
                Reception(p, Figure(p, new Pose(new(40, 0), -70, 50, new(115, 95), new(-50, -20), new(10, -5), new(-150, 130)), j => j.BackFoot + new Vector2(1, BallRadius + 3)));
                break;
            case nameof(MovementTypes.Shark):
                NetPost(p);
                Attack(p, Figure(p, new Pose(new(38, 40), -70, 40, new(-150, -120), new(-30, -10), new(100, 100), new(40, -20)), j => j.FrontFoot + new Vector2(BallRadius + 2, 2)), new(97, 20), straight: true);
                break;
            case nameof(MovementTypes.Head):
                Pass(p, Figure(p, new Pose(new(36, 0), -8, -30, new(-30, 30), new(-50, -10), new(40, -20), new(-10, -45)), j => j.HeadTop + new Vector2(2, BallRadius + 1)));
                break;
            case nameof(MovementTypes.HeadAttk1):
                NetPost(p);
                Attack(p, Figure(p, new Pose(new(40, 36), 28, 30, new(-60, -20), new(-100, -60), new(20, -40), new(-30, -80)), j => j.HeadFront + new Vector2(BallRadius + 0.5f, 0)), new(97, 22), straight: true);
                break;
            case nameof(MovementTypes.HeadAttkShort):
                NetPost(p);
                Attack(p, Figure(p, new Pose(new(52, 0), 14, 18, new(-40, -10), new(-70, -40), new(25, -5), new(-18, -26)), j => j.HeadFront + new Vector2(BallRadius + 0.5f, 2)), new(94, 14), straight: false, lift: 8);
                break;
            case nameof(MovementTypes.HeadAttkSoft):
                NetPost(p);
                Attack(p, Figure(p, new Pose(new(36, 0), -12, -24, new(-30, 20), new(-60, -20), new(18, -10), new(-14, -22)), j => j.HeadTop + new Vector2(4, BallRadius)), new(97, 30), straight: false, lift: 14, soft: true);
                break;
            case nameof(MovementTypes.HeelPass):
                // The ball is met behind the body, so it comes from the upper left instead of
                // Reception's default upper right.
                Reception(p, Figure(p, new Pose(new(60, 0), 22, 10, new(60, 30), new(30, 10), new(4, -2), new(-60, -150)), j => j.BackHeel + new Vector2(-BallRadius - 1, 1)), incomingFrom: new(6, 90));
                break;
            case nameof(MovementTypes.KneePass):
                Reception(p, Figure(p, new Pose(new(42, 0), 2, 0, new(-40, 10), new(40, 90), new(95, 8), new(-4, -6)), j => j.FrontKnee + new Vector2(1, BallRadius + 3)));
                break;
            case nameof(MovementTypes.ShoulderAttk):
                NetPost(p);
                Attack(p, Figure(p, new Pose(new(42, 34), 18, -30, new(-30, -10), new(-150, -120), new(10, -30), new(-30, -90)), j => j.Shoulder + new Vector2(BallRadius + 2, 4)), new(97, 20), straight: true);
                break;
            case nameof(MovementTypes.ShoulderPass):
                Pass(p, Figure(p, new Pose(new(40, 0), 8, 34, new(-24, -8), new(-60, -30), new(14, -8), new(-12, -20)), j => j.Shoulder + new Vector2(BallRadius + TorsoRadius - 0.5f, -1)));
                break;
            default:
                Serve(p, Figure(p, new Pose(new(30, 0), -14, -8, new(-60, -20), new(60, 90), new(110, 125), new(-6, -6)), j => j.FrontToe + new Vector2(BallRadius, 2)));
                break;
        }
        return p.Finish();
    }

    /// <summary>A white sign on a dark disc; the service has no icon.</summary>
    public static Texture SkillIcon(Skills skill)
    {
        var p = new ShapePainter(128, 128, "Skill" + skill);
        var white = Rgba32.White;
        p.Disc(new(50, 50), 48, Ink);
        p.Ring(new(50, 50), 44, 3, new Rgba32(255, 255, 255, 200));
        // Service matches no case, so its texture holds only the disc and its rim.
        switch (skill)
        {
            case Skills.Defense:
                // A shield with the ball it stops.
                p.Polygon(new Vector2[] { new(25, 79), new(50, 84), new(75, 79), new(75, 54), new(70, 38), new(61, 26), new(50, 17), new(39, 26), new(30, 38), new(25, 54) }, white);
                p.Disc(new(50, 55), 12, Ink);
                break;
            case Skills.Pass:
                // A ball lifted along an arch.
                p.Curve(new(18, 30), new(50, 96), new(78, 36), 5, white);
                p.Polygon(new Vector2[] { new(70, 46), new(88, 40), new(78, 24) }, white);
                p.Disc(new(24, 26), 9, white);
                break;
            case Skills.Attack:
                // A ball struck down with a bolt.
                p.Polygon(new Vector2[] { new(52, 86), new(28, 50), new(46, 50), new(36, 18), new(70, 58), new(52, 58), new(64, 86) }, white);
                p.Disc(new(76, 24), 9, white);
                break;
        }
        return p.Finish();
    }

    /// <summary>
    /// The frame of a card, drawn white so the colour table tints it; each colour adds its own shape in
    /// the top corner and as a faint pattern, so the colour can be told without seeing hues.
    /// </summary>
    public static Texture Frame(Colors colour)
    {
        var p = new ShapePainter(FrameWidth, FrameHeight, "Frame" + colour);
        float h = p.Height;
        p.RoundedRect(Vector2.Zero, new Vector2(100, h), 9, Rgba32.White);
        var faint = new Rgba32(226, 226, 226);
        for (int row = 0; row < 10; row++)
            for (int column = 0; column < 7; column++)
            {
                // Odd rows shift by 7 to stagger the pattern. Their column 6 lands at 7 + 85.8 + 7
                // = 99.8 and fails the margin test below, while in even rows it lands at 92.8 and
                // is drawn.
                var at = new Vector2(7 + column * 14.3f + (row % 2) * 7, 5 + row * 14.3f);
                if (at.X < 96 && at.Y < h - 4) Shape(p, colour, at, 2.6f, faint);
            }
        Shape(p, colour, new Vector2(50, h - 14), 8.5f, new Rgba32(24, 28, 40));
        return p.Finish();
    }

    /// <summary>The picture panel: warm sand to a pale sky, with a soft sun behind the movement.</summary>
    public static Texture Panel()
    {
        var p = new ShapePainter(128, 112, "CardPanel");
        float h = p.Height;
        var sky = new Rgba32(226, 240, 248);
        var sand = new Rgba32(252, 240, 214);
        // The white shape serves as a mask: its alpha marks out the rounded panel, and the loop
        // replaces only the colour, so the corners stay clear and partly covered edge pixels keep
        // their alpha.
        p.RoundedRect(Vector2.Zero, new Vector2(100, h), 7, Rgba32.White);
        var painted = p.Finish();
        var sun = new Vector2(64, h * 0.62f);
        for (int y = 0; y < painted.Height; y++)
            for (int x = 0; x < painted.Width; x++)
            {
                var pixel = painted.GetPixel(x, y);
                if (pixel.A == 0) continue;
                // Pixel rows run down while painter units run up, and both axes divide by Width so
                // that the units stay square. On this 128 pixel wide panel, pixel (64, 0) becomes
                // (50, h).
                var at = new Vector2(x * 100f / painted.Width, h - y * 100f / painted.Width);
                var colour = Rgba32.Lerp(sand, sky, at.Y / h);
                // The glow is 1 at the sun's centre, 0.5 at 17 units and 0 from 34 on; without the
                // clamp, farther pixels would get a negative blend.
                float glow = Math.Clamp(1 - Vector2.Distance(at, sun) / 34, 0, 1);
                colour = Rgba32.Lerp(colour, new Rgba32(255, 248, 224), glow * 0.8f);
                painted.SetPixel(x, y, colour with { A = pixel.A });
            }
        painted.MarkChanged();
        return painted;
    }

    /// <summary>The price badge's disc: deep blue with a light rim.</summary>
    public static Texture PriceDisc()
    {
        var p = new ShapePainter(96, 96, "PriceDisc");
        p.Disc(new(50, 50), 49, new Rgba32(250, 246, 236));
        p.Disc(new(50, 50), 45, Ink);
        return p.Finish();
    }

    /// <summary>The ring round the price: the gold part fills with the price, over a dim track.</summary>
    public static Texture PriceRing(bool filled)
    {
        var p = new ShapePainter(96, 96, filled ? "PriceRing" : "PriceTrack");
        p.Ring(new(50, 50), 37, 9, filled ? new Rgba32(255, 196, 40) : new Rgba32(70, 84, 118));
        return p.Finish();
    }

    /// <summary>The shape that stands for a colour: red a disc, blue a square, yellow a ring, green a bar.</summary>
    public static void Shape(ShapePainter p, Colors colour, Vector2 centre, float size, Rgba32 ink)
    {
        // With size 8.5 the square is about 15 wide and the bar 18.7 by 7.1. Any colour other than
        // the three named gets the bar.
        switch (colour)
        {
            case Colors.Red: p.Disc(centre, size, ink); break;
            case Colors.Blue: p.RoundedRect(centre - new Vector2(size * 0.88f), new Vector2(size * 1.76f), size * 0.15f, ink); break;
            case Colors.Yellow: p.Ring(centre, size * 0.78f, size * 0.44f, ink); break;
            default: p.RoundedRect(centre - new Vector2(size * 1.1f, size * 0.42f), new Vector2(size * 2.2f, size * 0.84f), size * 0.2f, ink); break;
        }
    }

    /// <summary>
    /// Both angles are measured from straight down, not from each other, so turning the upper part
    /// leaves the lower part's direction alone. The front leg (95, 8) of KneePass has a nearly
    /// level thigh and a shin hanging almost straight.
    /// </summary>
    private readonly record struct Limb(float Upper, float Lower);

    /// <summary>
    /// A body facing right, by its joint angles in degrees (0 hangs down, 90 points forward, 180 up). The torso
    /// leans back by a positive angle and forward by a negative one; the head's angle adds to the torso's.
    /// A hip height of 0 stands on the sand.
    /// </summary>
    private readonly record struct Pose(Vector2 Hip, float Torso, float Head, Limb FrontArm, Limb BackArm, Limb FrontLeg, Limb BackLeg);

    private readonly record struct Joints(Vector2 Hip, Vector2 Shoulder, Vector2 Chest, Vector2 Head, Vector2 HeadTop, Vector2 HeadFront,
        Vector2 FrontKnee, Vector2 FrontFoot, Vector2 FrontToe, Vector2 BackFoot, Vector2 BackHeel);

    /// <summary>
    /// Gives a unit vector with y up: 0 gives (0, -1), 90 gives (1, 0) and 180 gives (0, 1).
    /// </summary>
    private static Vector2 Down(float degrees)
    {
        float r = degrees * MathF.PI / 180;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }

    /// <summary>
    /// Being the opposite of Down, it tilts to the left for a positive angle: 90 gives (-1, 0).
    /// That is why a positive torso angle leans back.
    /// </summary>
    private static Vector2 Up(float degrees) => -Down(degrees);

    /// <summary>Draws the figure and the ball where the pose touches it; returns the ball's centre.</summary>
    private static Vector2 Figure(ShapePainter p, Pose pose, Func<Joints, Vector2> ball)
    {
        var hip = pose.Hip;
        Vector2 Knee(Limb leg, Vector2 h) => h + Down(leg.Upper) * Thigh;
        Vector2 Foot(Limb leg, Vector2 h) => Knee(leg, h) + Down(leg.Lower) * Shin;
        // Height 0 means standing. The hip is first put at 100, the lower foot is measured from
        // there, and the hip is shifted so that this foot ends at Ground + LimbRadius = 12.3. With
        // both legs straight down the foot is at 100 - 31 = 69, so the hip settles at 100 + 12.3 -
        // 69 = 43.3. Bent legs lower the hip without any change to the pose's height.
        if (hip.Y == 0)
        {
            hip.Y = 100;
            float lowest = MathF.Min(Foot(pose.FrontLeg, hip).Y, Foot(pose.BackLeg, hip).Y);
            hip.Y += Ground + LimbRadius - lowest;
        }
        var neck = hip + Up(pose.Torso) * TorsoLength;
        var shoulder = neck - Up(pose.Torso) * 3;
        var head = neck + Up(pose.Torso + pose.Head) * (HeadRadius + 2);
        // Adding 90 to a part's angle gives the direction it faces: for an upright torso Down(90)
        // is (1, 0), so the chest lies forward of the spine. The same turn places the front of the
        // head and the toe, and subtracting it places the heel.
        var j = new Joints(hip, shoulder, hip + Up(pose.Torso) * TorsoLength * 0.5f + Down(pose.Torso + 90) * TorsoRadius,
            head, head + Up(pose.Torso + pose.Head) * HeadRadius, head + Down(pose.Torso + pose.Head + 90) * HeadRadius,
            Knee(pose.FrontLeg, hip), Foot(pose.FrontLeg, hip), Foot(pose.FrontLeg, hip) + Down(pose.FrontLeg.Lower + 90) * 4,
            Foot(pose.BackLeg, hip), Foot(pose.BackLeg, hip) - Down(pose.BackLeg.Lower + 90) * 2);

        // The far arm and leg come first, in the paler ink, so that the torso and the near limbs
        // overlap them.
        Arm(p, shoulder, pose.BackArm, BackInk);
        Leg(p, hip, pose.BackLeg, BackInk);
        p.Line(hip, neck, TorsoRadius, Ink);
        p.Disc(head, HeadRadius, Ink);
        Leg(p, hip, pose.FrontLeg, Ink);
        Arm(p, shoulder, pose.FrontArm, Ink);

        var centre = ball(j);
        p.Disc(centre, BallRadius + 1.3f, Ink);
        p.Disc(centre, BallRadius, Ball);
        p.Curve(centre + new Vector2(-0.8f, 0.45f) * BallRadius, centre + new Vector2(0.1f, -0.35f) * BallRadius, centre + new Vector2(0.55f, 0.75f) * BallRadius, 1f, Seam, 8);
        return centre;
    }

    private static void Arm(ShapePainter p, Vector2 shoulder, Limb arm, Rgba32 ink)
    {
        var elbow = shoulder + Down(arm.Upper) * UpperArm;
        p.Line(shoulder, elbow, LimbRadius, ink);
        p.Line(elbow, elbow + Down(arm.Lower) * Forearm, LimbRadius * 0.9f, ink);
    }

    private static void Leg(ShapePainter p, Vector2 hip, Limb leg, Rgba32 ink)
    {
        var knee = hip + Down(leg.Upper) * Thigh;
        var foot = knee + Down(leg.Lower) * Shin;
        p.Line(hip, knee, LimbRadius * 1.15f, ink);
        p.Line(knee, foot, LimbRadius, ink);
        // The foot lies at right angles to the shin, from 1.5 behind the ankle to 4.5 in front, so
        // it turns with the lower leg.
        p.Line(foot - Down(leg.Lower + 90) * 1.5f, foot + Down(leg.Lower + 90) * 4.5f, LimbRadius * 0.8f, ink);
    }

    private static void NetPost(ShapePainter p)
    {
        p.Line(new(88, Ground), new(88, 60), 1.6f, Net);
        p.RoundedRect(new(85.5f, 42), new(5, 18), 1, new Rgba32(120, 132, 156, 90));
        for (float y = 44; y < 60; y += 4) p.Line(new(85.5f, y), new(90.5f, y), 0.5f, Net);
        p.Line(new(85, 60), new(91, 60), 1.4f, Rgba32.White);
    }

    private static void Dots(ShapePainter p, Vector2 from, Vector2 control, Vector2 to, Rgba32 colour)
    {
        for (int i = 0; i < 6; i++)
        {
            // Six dots divided by 7 end at t = 5/7, short of the ball, while their radius grows
            // from 1.2 to about 2.3.
            float t = i / 7f;
            p.Disc(ShapePainter.Bezier(from, control, to, t), 1.2f + 1.6f * t, colour);
        }
    }

    /// <summary>A path with an arrowhead, starting a ball's width away from the ball.</summary>
    private static void Arrow(ShapePainter p, Vector2 from, Vector2 control, Vector2 to, bool dashed = false)
    {
        // The control point must differ from both from and to, since normalising a zero vector
        // gives NaN.
        var start = from + Vector2.Normalize(control - from) * (BallRadius + 3);
        // The stroke stops 4 short of the tip, and the arrowhead's base lies 6 behind the tip, so
        // the head covers the stroke's end.
        var end = to - Vector2.Normalize(to - control) * 4;
        // Six dashes and five gaps share 11 equal steps of t: the dashes run from 0 to 1/11, from
        // 2/11 to 3/11 and so on, and the last ends at exactly 1, where the arrowhead begins.
        if (!dashed) p.Curve(start, control, end, 1.8f, Trail);
        else
            for (int i = 0; i < Dashes * 2; i += 2)
                p.Line(ShapePainter.Bezier(start, control, end, i / (Dashes * 2f - 1)), ShapePainter.Bezier(start, control, end, (i + 1) / (Dashes * 2f - 1)), 1.8f, Trail);
        var along = Vector2.Normalize(to - control);
        var across = new Vector2(-along.Y, along.X);
        p.Polygon(new[] { to, end - along * 2 + across * 4.5f, end - along * 2 - across * 4.5f }, Trail);
    }

    /// <summary>The ball comes in as fading dots and is stopped: short strokes burst from the touch.</summary>
    private static void Reception(ShapePainter p, Vector2 ball, Vector2? incomingFrom = null)
    {
        var from = incomingFrom ?? new Vector2(96, 88);
        Dots(p, from, (from + ball) / 2 + new Vector2(0, 10), ball, Incoming);
        var towards = Vector2.Normalize(from - ball);
        for (int i = -1; i <= 1; i++)
        {
            // The strokes are turned 125, 180 and 235 degrees from the direction the ball came
            // from, so they burst on its far side. For a ball coming from the right, the middle
            // stroke points left.
            float turn = (i * 55 + 180) * MathF.PI / 180;
            var d = new Vector2(towards.X * MathF.Cos(turn) - towards.Y * MathF.Sin(turn), towards.X * MathF.Sin(turn) + towards.Y * MathF.Cos(turn));
            p.Line(ball + d * (BallRadius + 3), ball + d * (BallRadius + 8), 1.4f, Trail);
        }
    }

    /// <summary>The ball goes up and over to the partner in front.</summary>
    private static void Pass(ShapePainter p, Vector2 ball) =>
        Arrow(p, ball, new Vector2(ball.X + 14, MathF.Min(ball.Y + 36, 104)), new Vector2(MathF.Min(ball.X + 32, 95), ball.Y - 4));

    /// <summary>A soft touch is drawn with a dashed path, so it tells apart from a firm one of the same shape.</summary>
    private static void Attack(ShapePainter p, Vector2 ball, Vector2 to, bool straight, float lift = 0, bool soft = false)
    {
        // A straight path has its control at the midpoint, and lift is then ignored. Otherwise the
        // control is halfway across and lift above the higher end; the curve bends towards that
        // point without reaching it.
        var control = straight ? (ball + to) / 2 : new Vector2((ball.X + to.X) / 2, MathF.Max(ball.Y, to.Y) + lift);
        Arrow(p, ball, control, to, soft);
    }

    private static void Serve(ShapePainter p, Vector2 ball) => Arrow(p, ball, new Vector2(70, 100), new Vector2(95, 60));
}
