/*
 * Models one half of the court as three depth strips and keeps the running total of its side.
 * Start cuts the box into strips, then draws a random pass spot in each, which moves read through
 * GetPostion; without strips no spots are drawn. The total, the streak multiplier and the
 * difficulty shift belong together: setting or adding to the total clears the other two, while
 * IncreaseTotalWithTime turns a timed press into a change of multiplier, total and label.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Match;

/// <summary>One court half: its strips and pass spots, its side's committed total, and the point when the ball falls on it.</summary>
public sealed class SquareSide : Behaviour
{
    public const int DifficultyDelta = 2;
    public static string squareTag = "Square";

    public ManagerDeck managerDeck;
    public BoxArea box;
    public float firstCut = 0.3f;
    public float secondCut = 0.7f;
    public SquareRect[] squareRects = new SquareRect[3];
    public Vector3[] passPositions = new Vector3[3];
    public int direction = 1;
    public int totalCards;
    public float multiplier;
    public int difficultIncrease;
    public bool playerSide;
    public FeedbackTotal feedbackTotal = new();

    public int TotalCards => totalCards;
    public bool PlayerSide => playerSide;

    protected override void Start()
    {
        Node.Tag = squareTag;
        CalcutaleRects(firstCut, secondCut);
        SetupPassPosition();
        SetFeedbackTotal(false);
    }

    public void CalcutaleRects(float firstCut, float secondCut)
    {
        if (box == null) return;
        Vector3 net = Square.Instance.Ballnet.Position;
        // Points from the back line toward the net along X, so both halves share the arithmetic
        // below.
        direction = net.X < Node.Position.X ? -1 : 1;
        Vector3 c = box.Node.Position + box.center;
        Vector3 size = box.size;
        float back = c.X - 0.5f * direction * size.X;
        float z = c.Z + 0.5f * size.Z;
        float backExtent = size.X * firstCut * direction;
        squareRects[(int)SquarePositions.BACK] = new SquareRect(back, z, backExtent, -size.Z);
        float middleStart = back + backExtent;
        // secondCut is measured from the back line, not from the first cut. With size.X 10,
        // direction 1, back at -5 and cuts 0.3 and 0.7, the strips start at -5, -2 and 2 with
        // extents 3, 4 and 3.
        float middleExtent = size.X * secondCut * direction - backExtent;
        squareRects[(int)SquarePositions.MIDDLE] = new SquareRect(middleStart, z, middleExtent, -size.Z);
        float frontStart = middleStart + middleExtent;
        float frontExtent = (size.X - Math.Abs(frontStart - back)) * direction;
        squareRects[(int)SquarePositions.FRONT] = new SquareRect(frontStart, z, frontExtent, -size.Z);
    }

    public Vector3 GetPostion(SquarePositions position) => passPositions[(int)position];

    public Vector3 GetBlendPostion(SquarePositions posXY, SquarePositions posZ)
    {
        Vector3 xy = passPositions[(int)posXY];
        return new Vector3(xy.X, xy.Y, passPositions[(int)posZ].Z);
    }

    public void SetupPassPosition()
    {
        if (squareRects[0] == null) return;
        int s = Rng.Range(0, 2) == 0 ? 1 : -1;
        foreach (var position in new[] { SquarePositions.BACK, SquarePositions.MIDDLE, SquarePositions.FRONT })
        {
            passPositions[(int)position] = squareRects[(int)position].RandomPoint(s);
            // Alternating the sign puts the middle spot on the opposite lateral half from the back
            // and front spots.
            s = -s;
        }
    }

    public Vector3 GetOutSidePoint()
    {
        var strip = squareRects[(int)SquarePositions.BACK];
        // Width points toward the net, so subtracting it passes the back line: a strip from -5 to
        // -2 gives x between -9.5 and -7.1.
        float x = strip.CenterX - strip.width * Rng.Range(1.2f, 2f);
        float z = Rng.Range(strip.CenterZ - 0.2f * strip.height, strip.CenterZ - 0.5f * strip.height);
        return new Vector3(x, 0, z);
    }

    public void TouchSquare() => managerDeck.TouchSquare(playerSide);

    public void SetTotalCards(int value)
    {
        totalCards = value;
        multiplier = 0;
        difficultIncrease = 0;
    }

    public void AddTotalCards(int value)
    {
        totalCards += value;
        multiplier = 0;
        difficultIncrease = 0;
    }

    public void ResetMultiplier() => multiplier = 0;

    public void IncreaseDifficult() => difficultIncrease += DifficultyDelta;

    /// <summary>
    /// Assigns rather than adds: a following IncreaseDifficult brings the shift from -2 back to 0.
    /// </summary>
    public void SetServiceDifficult() => difficultIncrease = -DifficultyDelta;

    public float GetMaxPointTime(CardData card) => card.GetMaxPointTime(difficultIncrease);

    public int GetIncreaseFromNormalizedTime(CardData data, float ballTime) =>
        data.GetIncreaseFromNormalizedTime(ballTime, difficultIncrease);

    /// <summary>A timing result: streaks of good presses grow, streaks of bad ones shrink to nothing.</summary>
    public int IncreaseTotalWithTime(CardData data, float normalizedTime)
    {
        int a = GetIncreaseFromNormalizedTime(data, normalizedTime);
        multiplier += 0.35f * a;
        // The cast drops the fraction: from a multiplier of 0, three results of 2 in a row raise
        // it to 0.7, 1.4 and 2.1, and so add 2, 4 and 6.
        a *= (int)multiplier + 1;
        totalCards += a;
        ShowFeedbackTotal();
        return a;
    }

    public void ShowFeedbackTotal()
    {
        // Clamps the stored total, not just the label, so IncreaseTotalWithTime can return a
        // larger drop than the total took.
        if (totalCards < 0) totalCards = 0;
        feedbackTotal.text = totalCards.ToString();
        feedbackTotal.visible = true;
    }

    public void SetFeedbackTotal(bool b) => feedbackTotal.visible = b;

    /// <summary>A strip of the court plane; width and height carry signs, so min and max mean start and start + extent.</summary>
    public sealed class SquareRect
    {
        /// <summary>
        /// Here y holds the world Z of the strip's starting edge, not a height.
        /// </summary>
        public float x, y, width, height;

        public SquareRect(float x, float y, float width, float height)
        {
            this.x = x;
            this.y = y;
            this.width = width;
            this.height = height;
        }

        public float CenterX => x + 0.5f * width;
        public float CenterZ => y + 0.5f * height;

        /// <summary>A spot on the lateral half chosen by the sign, from a fifth of the width off the centre line out to the side line.</summary>
        public Vector3 RandomPoint(int sign)
        {
            float px = Rng.Range(x, x + width);
            float pz = Rng.Range(CenterZ + 0.2f * height * sign, CenterZ + 0.5f * height * sign);
            return new Vector3(px, 0, pz);
        }
    }
}
