namespace Korvex.Game.Enemies;

/// <summary>Where a zombie's hurt box sits; the hurt reactions and the death pose read it.</summary>
public enum BodyPart
{
    Chest = 0,
    Head = 1,
    LeftArm = 2,
    RightArm = 3,
    Legs = 4,
}
