using System.Numerics;
using Engine;
using Game.Combat.Allies;
using Game.Combat.Units;
using Game.Core.Data;
using MapRegistry = Game.Battle.Map.Map;
using Game.Shell.Audio;

namespace Game.Battle.Map.Points;

/// <summary>
/// The units one kind of squad tower keeps on the road near its point, and their rally flag. Units join and leave as
/// the tower creates and frees them; the flag survives a sale. Rules of the road: a joining unit re-forms only the
/// idle units, while a dragged flag moves everyone and cancels their fights.
/// </summary>
public abstract class TowerPoint_SquadManager : Component
{
    public readonly List<SceneObject> units = new();
    public Vector3 flag;

    protected bool hasUnits => units.Count > 0;

    protected SceneObject unitRandom => units[Engine.Random.Range(0, units.Count)];

    protected override void Start() => InitFlag();

    /// <summary>The flag goes to the nearest point of the roads' first lanes; a map without roads leaves it at the origin.</summary>
    public void InitFlag() => flag = SquadFormation.NearestOnRoads(Transform.Position, FirstLanes());

    private static IEnumerable<IReadOnlyList<Vector3>> FirstLanes()
    {
        if (MapRegistry.instance is null) yield break;
        foreach (var lanes in MapRegistry.GetPaths(PathType.road))
            if (lanes.Length > 0) yield return lanes[0];
    }

    protected void Add(SceneObject unit)
    {
        units.Add(unit);
        Sort(false);
    }

    protected void Remove(SceneObject unit) => units.Remove(unit);

    public void Clean() => units.Clear();

    public void Sort(bool forceMove)
    {
        for (int i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            var attack = unit.GetComponent<Character_Attack>();
            if (!forceMove && attack?.targetCurrent is not null) continue;
            SendToSlot(unit, SquadFormation.Slot(flag, i, units.Count), attack);
        }
    }

    /// <summary>Sends one unit walking to its slot (its rally flag goes there too) and calls off its fight.</summary>
    protected virtual void SendToSlot(SceneObject unit, Vector3 slot, Character_Attack? attack)
    {
        if (unit.GetComponent<Ally_Motor>() is { } motor) motor.MoveTo(new Vector2(slot.X, slot.Y), null);
        else unit.Transform.Position = slot;
        (attack as Ally_Attack)?.CancelAttack();
    }

    public virtual void MoveGroup(Vector3 point)
    {
        flag = point;
        Sort(true);
        PlayVoice();
    }

    protected void PlayVoice() =>
        AudioManager.PlaySoundStatic(string.Format(System.Globalization.CultureInfo.InvariantCulture, "guard_voice{0}", Engine.Random.Range(1, 7)), 1f);

    /// <summary>Shows or hides the selection mark of every unit while the player holds one of them.</summary>
    public void SelectAll(bool value)
    {
        foreach (var unit in units) SelectMark(unit, value);
    }

    protected abstract void SelectMark(SceneObject unit, bool value);
}
