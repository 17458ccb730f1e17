using System.Numerics;
using Engine;
using Game.Battle.Input;
using Game.Battle.Level;
using Game.Battle.Talents;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Perks;
using Game.Core.Data.Spells;
using Game.Core.Events;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Core.State;
using Game.Menu.Perks;
using Game.Rewards;
using Game.Shell.Analytics;

namespace Game.Battle.Spells;

/// <summary>
/// The drag object of a spell: it follows the pointer and casts where it is dropped. Rules of the road:
/// - <see cref="Action"/> is the common half of every cast (the charge, the counters, the combo, and the perks and
///   talents that answer a cast); each spell's class adds its own half after it;
/// - a cancel (a release back over the slot) spends nothing and changes no counter;
/// - the object goes back to its pool after the cast or the cancel.
/// </summary>
public class Item : Component, IObjectDrag
{
    /// <summary>Seconds between two casts that keep a combo going.</summary>
    public const float ComboWindow = 5f;

    public const int GuardianCast = 10;

    public ItemData? dataCurrent;
    public Action? onAction;

    private static readonly List<SceneObject> Healed = new();

    public virtual bool Active() => true;

    public virtual bool ActiveOnMoveRoot() => false;

    public virtual void OnBegin() { }

    public virtual void OnCancel() => Object.SetActive(false);

    public virtual void OnDrag(Vector3 pos) => Object.Transform.Position = pos;

    public virtual void OnDrop(Vector3 pos)
    {
        Object.Transform.Position = pos;
        Action();
        Object.SetActive(false);
    }

    public virtual void Action()
    {
        onAction?.Invoke();
        QuestValue.countUseItem += 1;
        var data = GamePlay_Data.instance;
        var sorcery = (int)PerksValue.royal_sorcery;
        if (data is not null)
        {
            data.Gold += sorcery;
            GameAnalytics.LogGoldEarn(sorcery, "PerksValue.royal_sorcery");
            data.CountUseSpell += 1;
        }
        var talents = GamePlay_TalentCatcher.instance;
        if (talents is { ratioMysticStaff: > 0 }) EventDispatcher.PostEvent(EventID.TalentAdded, TalentID.mysticStaff);
        if (data is not null) CheckCombo(data, (float)Engine.Time.Time);
        CheckHeartstoneSigil(data, talents);
        CheckComboLifeStealMagic(data);
        CheckComboMagicChain(data);
        QuestOfGuardian(data);
        CheckComboUltimateFury(data);
        HealingWave();
        GameAnalytics.LogSpellCast(Object.Name);
    }

    /// <summary>Sizes the area marker to the spell's range times the marker's own factor.</summary>
    protected static void ShowArea(SceneObject? rangeObj, float range, float factor)
    {
        if (rangeObj is not null) rangeObj.Transform.LocalScale = Vector3.One * (range * factor);
    }

    /// <summary>The spell's effect object from its pool at the drop point (z = y), or none without a template.</summary>
    protected T? PlaceEffect<T>(Template? source) where T : Component
    {
        if (source is null) return null;
        return PoolingManager.GetObjectPooled(source, Object.Transform.Position.ToPos2D())?.GetComponent<T>();
    }

    /// <summary>The first cast of a chain makes 1; each within the window adds 1; a longer gap breaks it (-1) and the next cast starts again.</summary>
    public static void CheckCombo(GamePlay_Data data, float now)
    {
        if (data.ComboUseSpell == -1)
        {
            data.TimeUseSpell = now;
            data.ComboUseSpell = 0;
        }
        if (data.ComboUseSpell < 0) return;
        if (now - data.TimeUseSpell <= ComboWindow)
        {
            data.TimeUseSpell = now;
            data.ComboUseSpell += 1;
        }
        else
        {
            data.ComboUseSpell = -1;
        }
    }

    /// <summary>
    /// A combo perk fires on every N-th cast of a chain, N its value truncated; a value below 1 never fires (and
    /// never divides by 0), nor does a cast that broke the chain.
    /// </summary>
    public static bool ComboFires(float value, int combo)
    {
        var n = (int)value;
        return value > 0 && n > 0 && combo >= n && combo % n == 0;
    }

    private void CheckHeartstoneSigil(GamePlay_Data? data, GamePlay_TalentCatcher? talents)
    {
        if (talents is not { countHeartstoneSigil: > 0 } || data is null) return;
        data.Health += talents.countHeartstoneSigil;
        if (Engine.Templates.Find("Heart on UI") is { } effect) PoolingManager.GetObjectPooled(effect, Vector3.Zero);
    }

    private static void CheckComboLifeStealMagic(GamePlay_Data? data)
    {
        if (data is null || !ComboFires(PerksValue.life_steal_magic, data.ComboUseSpell)) return;
        if (ResourcesData.Instance.GetPerkDatabase(PerkID.life_steal_magic) is LifeStealMagicDatabase perk) data.Health += perk.bonusHeart;
    }

    private static void CheckComboMagicChain(GamePlay_Data? data)
    {
        if (data is null || !ComboFires(PerksValue.magic_chain, data.ComboUseSpell)) return;
        if (ResourcesData.Instance.GetPerkDatabase(PerkID.magic_chain) is not MagicChainDatabase perk || GamePlay_SpawnHeroes.instance is not { } heroes) return;
        foreach (var ui in heroes.heroUIs)
            if (ui?.uiSkill is { } skill) skill.speedCooldown = 1f + perk.ratioCooldown;
    }

    private static void QuestOfGuardian(GamePlay_Data? data)
    {
        if (data is null || data.CountUseSpell != GuardianCast || PerksValue.quest_of_guardian <= 0) return;
        data.CountTalents += 1;
        BoardSelectTalent.OpenPick();
    }

    private void CheckComboUltimateFury(GamePlay_Data? data)
    {
        if (data is null || !ComboFires(PerksValue.ultimate_fury, data.ComboUseSpell)) return;
        if (ResourcesData.Instance.GetPerkDatabase(PerkID.ultimate_fury) is not UltimateFuryDatabase perk) return;
        // A level without the dragon's template has no dragon to send; the cast itself stands.
        if (Engine.Templates.Find(perk.dragonSource) is { } dragon)
            PoolingManager.GetObjectPooled(dragon, Object.Transform.Position.ToPos2D())?.GetComponent<Summons.DragonKing_Attack>()?.Fire();
    }

    private void HealingWave()
    {
        if (ResourcesData.Instance.GetPerkDatabase(PerkID.healing_wave) is not HealingWaveDatabase perk) return;
        var at = Object.Transform.Position;
        var count = FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), perk.range, null, perk.typeAttacks, perk.layerTargetHealingWave, TargetSortType.nearest, Healed);
        if (count == 0 || GameDatas.GetLevelPerk(PerkID.healing_wave) < 1) return;
        foreach (var target in Healed)
            if (target.GetComponent<Character_Data>() is { } unit) unit.hpCurrent = unit.hpMax;
    }
}
