using Game.Battle.Level;
using Game.Combat.Presentation;
using Game.Core.Data;
using Game.Core.Events;

namespace Game.Heroes.Core;

/// <summary>
/// Shows talent marks on the hero: the Chaos Orb a game second after it is taken, the Chrono Relic and the Mystic
/// Staff at once, and the attack mark again on every build and spell while the level owns the Ancient Pickaxe.
/// </summary>
public sealed class HeroCatcherTalents : CharacterCatcherTalents
{
    public const string ChaosOrb = "Chaos Orb";
    public const string ChronoRelic = "Chrono Relic";
    public const string BuffAttackTalent = "BuffAttackTalent";

    private Action<object?>? _buff;

    protected override void Start()
    {
        base.Start();
        _buff = _ => PlayBuffAttackTalent();
        EventDispatcher.AddEvent(EventID.TowerBuilt, _buff);
        EventDispatcher.AddEvent(EventID.CountUseSpellChanged, _buff);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveEvent(EventID.TalentAdded, Setup);
        if (_buff is null) return;
        EventDispatcher.RemoveEvent(EventID.TowerBuilt, _buff);
        EventDispatcher.RemoveEvent(EventID.CountUseSpellChanged, _buff);
    }

    public override void Setup(object? talent)
    {
        switch (talent)
        {
            case TalentID.chaosOrb: Invoke(nameof(ShowChaosOrb), 1f); break;
            case TalentID.chronoRelic: effectManager?.ActiveEffect(ChronoRelic, true); break;
            case TalentID.mysticStaff: effectManager?.ActiveEffect(BuffAttackTalent, true); break;
        }
    }

    public void ShowChaosOrb() => effectManager?.ActiveEffect(ChaosOrb, true);

    public void PlayBuffAttackTalent()
    {
        if (GamePlay_Data.instance is { } level && level.IsTalentExist(TalentID.ancientPickaxe)) effectManager?.ActiveEffect(BuffAttackTalent, true);
    }
}
