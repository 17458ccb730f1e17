/*
 * Gives HeroArrow its launch sound, shared with BulletKaraIntrinsic2.
 */
namespace Game.Heroes.Core.Shots;

/// <summary>Kara's bullet.</summary>
public sealed class BulletKara : HeroArrow
{
    protected override string LaunchSound => "kara_melee_hit_1";
}
