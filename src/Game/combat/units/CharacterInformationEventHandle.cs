using Engine;
using Engine.UI;
using Game.Battle;
using Game.Battle.Boards;
using Game.Core.State;
using Game.Tutorial;

namespace Game.Combat.Units;

/// <summary>
/// Base of the tap-to-inspect pieces of a unit: what the character information popup shows, as template numbers
/// (<see cref="GetInfos"/>) and live ones (<see cref="GetInfoCurrent"/>); the popup shows the difference. A tap on
/// the unit opens it, except on stage 1 before the first level's lesson is done.
/// </summary>
public abstract class CharacterInformationEventHandle : Component, IPointerClickHandler
{
    /// <summary>(icon, name, text, damage, maximum health) of the unit's template at its wave or level.</summary>
    public abstract (string icon, string name, string text, float damage, float hpMax) GetInfos();

    /// <summary>The same numbers as they stand now.</summary>
    public abstract (string icon, string name, string text, float damage, float hpMax) GetInfoCurrent();

    /// <summary>Whether the unit has what the popup needs to show.</summary>
    public abstract bool CanShow { get; }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!CanShow) return;
        if (GameSetup.stageSelected == 1 && !GameDatas.GetUnlockTutorial(GameTutorialID.gameplay_map1)) return;
        CharacterInformationPopup.instance?.Show(Object);
    }
}
