using Engine;
using Game.Battle.Hud;
using Game.Core.Data.Heroes;
using Game.Core.Pools;

namespace Game.Battle.Boards;

/// <summary>Gives the heroes of the first two portrait slots their experience and shows a row for each.</summary>
internal static class HeroExperienceRows
{
    public static void Build(List<HeroExperienceItem> items, Template? source, SceneObject? parent, int exp)
    {
        foreach (var item in items)
            if (item) item.Object.SetActive(false);
        items.Clear();
        if (source is null || parent is null) return;
        var slots = HeroTable.instance?.heroUIs ?? [];
        // The third slot belongs to a trial hero, who gains nothing.
        var count = Math.Min(2, slots.Length);
        for (var i = 0; i < count; i++)
        {
            if (slots[i].current is null || slots[i].heroDatabase is not { } hero) continue;
            var levelOld = hero.level;
            var expOld = hero.expCurrent;
            hero.expCurrent = expOld + exp;
            var row = parent.Engine.Instantiate(source, parent);
            var item = row.GetComponent<HeroExperienceItem>()!;
            item.Setup(hero, levelOld, expOld, null);
            items.Add(item);
        }
    }
}
