/*
 * Gathers the names that the catalogues use for things outside them, each with its kind, content
 * file and JSON path. Collect goes through the catalogues one after another and sends names
 * through two local functions: Add drops an empty name, while Need keeps it and marks it as
 * required. Nothing is looked up here, and a name used in two places is listed twice, so each
 * place can be reported. The fields are listed by hand: a new field that names a text, picture or
 * template has to be added to Collect.
 */
using Game.Core.Data.Perks;
using Game.Core.Data.Rewards;

namespace Game.Core.Data.Check;

/// <summary>Every text key, picture, sound and template name the catalogues use.</summary>
public static class ContentReferences
{
    public static IReadOnlyList<ContentReference> Collect(ResourcesData data)
    {
        var refs = new List<ContentReference>();
        // An empty or null name counts as an optional field left out and gives no reference.
        void Add(AssetKind kind, string name, string file, string path)
        {
            if (!string.IsNullOrEmpty(name))
                refs.Add(new(kind, name, file, path));
        }
        // A picture the game shows for every record of its catalogue: left out, it would draw as nothing.
        void Need(string name, string file, string path) => refs.Add(new(AssetKind.Picture, name ?? "", file, path, Needed: true));

        for (var i = 0; i < data.enemyDatabases.Count; i++)
        {
            var e = data.enemyDatabases[i];
            var at = $"$[{i}]";
            // The path of these two keys stops at the entry, while the pictures and templates
            // below name their field.
            Add(AssetKind.Text, e.NameKey, ContentFiles.Enemies, at);
            Add(AssetKind.Text, e.DescribeKey, ContentFiles.Enemies, at);
            Need(e.icon, ContentFiles.Enemies, $"{at}.icon");
            Need(e.iconPopup, ContentFiles.Enemies, $"{at}.iconPopup");
            Add(AssetKind.Template, e.source, ContentFiles.Enemies, $"{at}.source");
            Add(AssetKind.Template, e.preview, ContentFiles.Enemies, $"{at}.preview");
        }

        for (var i = 0; i < data.heroDatabases.Count; i++)
        {
            var h = data.heroDatabases[i];
            var at = $"$[{i}]";
            Add(AssetKind.Text, h.DescribeKey, ContentFiles.Heroes, at);
            Add(AssetKind.Text, h.MainSkillNameKey, ContentFiles.Heroes, at);
            Add(AssetKind.Text, h.MainSkillDescribeKey, ContentFiles.Heroes, at);
            // Intrinsics are numbered from 1 in the keys but from 0 in the list: with 4 unlock
            // levels, keys 1 to 4 are paired with paths [0] to [3].
            for (var n = 1; n <= h.levelUnlockedIntrinsics.Count; n++)
            {
                Add(AssetKind.Text, h.IntrinsicNameKey(n), ContentFiles.Heroes, $"{at}.levelUnlockedIntrinsics[{n - 1}]");
                Add(AssetKind.Text, h.IntrinsicDescribeKey(n), ContentFiles.Heroes, $"{at}.levelUnlockedIntrinsics[{n - 1}]");
            }
            // The portrait of every skin reads this list, the first entry when the skin has none of its own.
            if (h.texture.icons.Count == 0)
                Need("", ContentFiles.Heroes, $"{at}.texture.icons");
            // An empty list adds nothing here, which is why the missing portrait is handled just
            // before. An empty string inside a list is still kept, as Need takes it.
            Pictures(h.texture.icons, $"{at}.texture.icons");
            Pictures(h.texture.iconSkills, $"{at}.texture.iconSkills");
            Pictures(h.texture.iconIntrinsics, $"{at}.texture.iconIntrinsics");
            Add(AssetKind.Template, h.source, ContentFiles.Heroes, $"{at}.source");
            Add(AssetKind.Template, h.skillObjSource, ContentFiles.Heroes, $"{at}.skillObjSource");
            Add(AssetKind.Template, h.preview, ContentFiles.Heroes, $"{at}.preview");
            // This hero's record has two more templates than the fields shared by all heroes.
            if (h is Heroes.RiviveDatabase r)
            {
                Add(AssetKind.Template, r.sourceGorilla1, ContentFiles.Heroes, $"{at}.sourceGorilla1");
                Add(AssetKind.Template, r.sourceGorilla2, ContentFiles.Heroes, $"{at}.sourceGorilla2");
            }

            void Pictures(IReadOnlyList<string> names, string path)
            {
                for (var n = 0; n < names.Count; n++)
                    Need(names[n], ContentFiles.Heroes, $"{path}[{n}]");
            }
        }

        for (var i = 0; i < data.itemDatabases.Count; i++)
        {
            var s = data.itemDatabases[i];
            var at = $"$[{i}]";
            Add(AssetKind.Text, s.NameKey, ContentFiles.Spells, at);
            Add(AssetKind.Text, s.DescribeKey, ContentFiles.Spells, at);
            // The key comes from the type alone, so spells of the same type repeat it, each with
            // its own path.
            for (var n = 0; n < s.itemTypes.Count; n++)
                Add(AssetKind.Text, Spells.ItemDatabase.TypeKey(s.itemTypes[n]), ContentFiles.Spells, $"{at}.itemTypes[{n}]");
            // The small icon is required; bigIcon goes through Add, so a spell may leave it out.
            Need(s.icon, ContentFiles.Spells, $"{at}.icon");
            Add(AssetKind.Picture, s.bigIcon, ContentFiles.Spells, $"{at}.bigIcon");
            Add(AssetKind.Template, s.source, ContentFiles.Spells, $"{at}.source");
            // The templates inside the data record depend on its class, so SpellTemplates supplies
            // them with their field names.
            foreach (var (field, template) in SpellTemplates(s.data))
                Add(AssetKind.Template, template, ContentFiles.Spells, $"{at}.data.{field}");
        }

        for (var i = 0; i < data.towerDatabases.Count; i++)
        {
            var t = data.towerDatabases[i];
            var at = $"$[{i}]";
            // Levels 1 to 3 use branch 0, and level 4 exists once for each of the branches 1 and
            // 2. The counts are fixed, not read from the step lists, so the keys are gathered even
            // when a step is missing; CatalogueRules.Towers reports that.
            for (var level = 1; level <= 3; level++)
                Add(AssetKind.Text, t.DescribeKey(level, 0), ContentFiles.Towers, $"{at}.datas[{level - 1}]");
            for (var branch = 1; branch <= 2; branch++)
            {
                Add(AssetKind.Text, t.DescribeKey(4, branch), ContentFiles.Towers, $"{at}.datasBranch{branch}");
                Add(AssetKind.Text, t.NameSkillKey(4, branch), ContentFiles.Towers, $"{at}.datasBranch{branch}");
            }
            Add(AssetKind.Text, t.TowerTypeKey, ContentFiles.Towers, $"{at}.towerType");
            Need(t.texture.icon, ContentFiles.Towers, $"{at}.texture.icon");
            Need(t.texture.iconBranch1, ContentFiles.Towers, $"{at}.texture.iconBranch1");
            Need(t.texture.iconBranch2, ContentFiles.Towers, $"{at}.texture.iconBranch2");
            Add(AssetKind.Template, t.source, ContentFiles.Towers, $"{at}.source");
            Add(AssetKind.Template, t.preview, ContentFiles.Towers, $"{at}.preview");
        }

        for (var i = 0; i < data.perkDatabases.Count; i++)
        {
            var p = data.perkDatabases[i];
            Add(AssetKind.Text, p.NameKey, ContentFiles.Perks, $"$[{i}]");
            Add(AssetKind.Text, p.DescribeKey, ContentFiles.Perks, $"$[{i}]");
            Need(p.icon, ContentFiles.Perks, $"$[{i}].icon");
            // Only this perk's record carries a template name.
            if (p is UltimateFuryDatabase fury)
                Add(AssetKind.Template, fury.dragonSource, ContentFiles.Perks, $"$[{i}].dragonSource");
        }

        for (var i = 0; i < data.talentDatabases.Count; i++)
        {
            var t = data.talentDatabases[i];
            Add(AssetKind.Text, t.NameKey, ContentFiles.Talents, $"$[{i}]");
            Add(AssetKind.Text, t.DescribeKey, ContentFiles.Talents, $"$[{i}]");
            Need(t.icon, ContentFiles.Talents, $"$[{i}].icon");
        }

        for (var i = 0; i < data.mapDatabases.Count; i++)
        {
            var m = data.mapDatabases[i];
            Add(AssetKind.Text, m.NameKey, ContentFiles.Maps, $"$[{i}]");
            Add(AssetKind.Text, m.DescribeKey, ContentFiles.Maps, $"$[{i}]");
            Need(m.image, ContentFiles.Maps, $"$[{i}].image");
            Add(AssetKind.Template, m.source, ContentFiles.Maps, $"$[{i}].source");
        }

        for (var i = 0; i < data.victoryRewardDatabases.Count; i++)
        {
            // The field name from Packs becomes part of the path, as in
            // $[0].giftPacksHell[1].source.
            foreach (var (field, packs) in Packs(data.victoryRewardDatabases[i]))
            {
                for (var n = 0; n < packs.Count; n++)
                {
                    var at = $"$[{i}].{field}[{n}]";
                    var gift = packs[n].gift;
                    Add(AssetKind.Template, packs[n].source, ContentFiles.VictoryRewards, $"{at}.source");
                    // Texts are taken from these three kinds of gift only. For a hero, spell or
                    // tower gift, CatalogueRules.Gifts checks that the catalogue entry exists.
                    if (gift is GemGift or GreenStoneGift or CurrencyEventSummerGift)
                    {
                        Add(AssetKind.Text, gift.NameKey, ContentFiles.VictoryRewards, $"{at}.gift");
                        Add(AssetKind.Text, gift.DescribeKey, ContentFiles.VictoryRewards, $"{at}.gift");
                    }
                }
            }
        }

        // Sprites are listed by position, so an empty one is kept and its index shows where the
        // gap is.
        for (var i = 0; i < data.spriteLibrary.sprites.Count; i++)
            Need(data.spriteLibrary.sprites[i], ContentFiles.SpriteLibrary, $"$.sprites[{i}]");

        // A unit's name is both the key for GetUnitData and the name of its template, so it is
        // gathered as a template.
        for (var i = 0; i < data.unitDatas.Count; i++)
            Add(AssetKind.Template, data.unitDatas[i].name, ContentFiles.Units, $"$[{i}].name");

        return refs;
    }

    /// <summary>
    /// Pairs each of the reward's pack lists with its property name. CatalogueRules.Gifts walks the
    /// same pairs, so a new pack list must be added here to be seen by both; nameof keeps the paths
    /// right after a rename.
    /// </summary>
    internal static IEnumerable<(string field, IReadOnlyList<GiftPack> packs)> Packs(VictoryReward reward)
    {
        yield return (nameof(reward.giftPacksNormal), reward.giftPacksNormal);
        yield return (nameof(reward.giftPacksHell), reward.giftPacksHell);
        yield return (nameof(reward.giftPacksNightmare), reward.giftPacksNightmare);
        yield return (nameof(reward.giftPacksNormalCleared), reward.giftPacksNormalCleared);
        yield return (nameof(reward.giftPacksHellCleared), reward.giftPacksHellCleared);
        yield return (nameof(reward.giftPacksNightmareCleared), reward.giftPacksNightmareCleared);
    }

    /// <summary>
    /// Gives the template fields of a spell's data by its class; an ItemRewindData yields the
    /// single pair for rewindSource. Classes not named here yield nothing, so a new data class with
    /// a template needs its own arm.
    /// </summary>
    private static IEnumerable<(string field, string template)> SpellTemplates(ItemData data) => data switch
    {
        ItemIceBorneData d => [(nameof(d.iceborneTitanSource), d.iceborneTitanSource)],
        ItemRewindData d => [(nameof(d.rewindSource), d.rewindSource)],
        ItemShadowAmbushData d => [(nameof(d.shadowAmbushGuardSource), d.shadowAmbushGuardSource)],
        ItemStoneFallData d => [(nameof(d.stoneFallSource), d.stoneFallSource)],
        ItemSwordOfPowerData d => [(nameof(d.swordSource), d.swordSource)],
        _ => [],
    };
}
