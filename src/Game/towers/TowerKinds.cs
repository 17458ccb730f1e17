using Engine;
using Engine.Animation;
using Game.Towers.Arcane;
using Game.Towers.Blood;
using Game.Towers.Cannon;
using Game.Towers.Frost;
using Game.Towers.Guard;
using Game.Towers.Merchant;
using Game.Towers.Rock;
using Game.Towers.Storm;
using Game.Towers.Tidecaller;

namespace Game.Towers;

/// <summary>The templates of every tower kind beside the archer; a kind is offered by the build ring once it is here.</summary>
public static class TowerKinds
{
    public static IEnumerable<Template> Register(GameEngine engine, AnimationLibrary? figures = null) =>
        CannonTemplates.Register(engine, figures)
            .Concat(FrostTemplates.Register(engine, figures))
            .Concat(GuardTemplates.Register(engine, figures))
            .Concat(ArcaneTemplates.Register(engine, figures))
            .Concat(StormTemplates.Register(engine, figures))
            .Concat(RockTemplates.Register(engine, figures))
            .Concat(MerchantTemplates.Register(engine, figures))
            .Concat(BloodTemplates.Register(engine, figures))
            .Concat(TidecallerTemplates.Register(engine, figures));
}
