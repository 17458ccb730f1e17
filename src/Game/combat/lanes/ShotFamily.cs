namespace Game.Combat.Lanes;

/// <summary>The shot families a lane shooter can fire, one each.</summary>
public enum ShotFamily
{
    arrow,
    landingBlast,
    chasingRocket,
    groundArea,
    movingHitter,
    trap,
    bomb,
    beam,
}
