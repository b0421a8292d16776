namespace Areia.Athletes;

/// <summary>A body-part reference point: where that part meets the ball.</summary>
public enum RefName
{
    Head = 0, FootService = 1, Chest = 2, FootPass = 3, ShoulderAttk = 4, Knee = 5, HeadAttk1 = 6, HeadAttk2 = 7,
    EagleAttack = 8, SharkAttack = 9, ShoulderPass = 10, RcvFoot = 11, RcvHeel = 12, RcvKnee = 13, RcvScorpion = 14,
}
