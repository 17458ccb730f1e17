using Game.Core.Data.Stats;
using Game.Heroes.Core;

namespace Game.Core.Data.Heroes;

/// <summary>The stats the menu boards show for a hero: the level and perk growth of the level's own data.</summary>
public static class HeroDatabaseSource
{
    extension(HeroDatabase hero)
    {
        public HeroData GetDataSource() => Hero_Data.DataSource(hero);
    }
}
