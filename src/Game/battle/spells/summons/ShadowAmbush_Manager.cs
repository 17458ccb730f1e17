using System.Numerics;
using Engine;
using Game.Combat.Allies;
using Game.Combat.Units;
using Game.Core.Pools;

namespace Game.Battle.Spells.Summons;

/// <summary>
/// The level's groups of shadow guards, one per cast in cast order. A group keeps the guards its cast raised for
/// the rest of the level; a guard that fell may since have been taken from its pool by a later cast, so the group
/// marks and moves only its guards that are alive and still carry its index.
/// </summary>
public sealed class ShadowAmbush_Manager : Singleton<ShadowAmbush_Manager>
{
    public readonly List<List<SceneObject>> listShadowAmbush = new();

    public readonly List<Vector3> offsets =
    [
        new(0f, -0.4f, 0f), new(-0.4f, 0.2f, 0f), new(0.4f, 0.2f, 0f), new(0f, 0.4f, 0f), new(-0.4f, -0.2f, 0f), new(0.4f, -0.2f, 0f),
    ];

    public int indexCurrent;

    protected override void Awake()
    {
        base.Awake();
        indexCurrent = 0;
    }

    public void AddShadowAmbush(List<SceneObject> list)
    {
        listShadowAmbush.Add(list);
        indexCurrent++;
    }

    public void SelectAll(int indexAb, bool select)
    {
        if (indexAb < 0 || indexAb >= listShadowAmbush.Count) return;
        foreach (var guard in listShadowAmbush[indexAb])
            if (IsMember(guard, indexAb)) guard.GetComponent<ShadowAmbushGetMovement>()?.OnSelectGuard(select);
    }

    public void ForceMove(int indexShadowAmbush, Vector3 point)
    {
        if (indexShadowAmbush < 0 || indexShadowAmbush >= listShadowAmbush.Count) return;
        var group = listShadowAmbush[indexShadowAmbush];
        for (var i = 0; i < group.Count && i < offsets.Count; i++)
        {
            var guard = group[i];
            if (!IsMember(guard, indexShadowAmbush)) continue;
            guard.GetComponent<Ally_Motor>()?.MoveTo(new Vector2(point.X + offsets[i].X, point.Y + offsets[i].Y), null);
            guard.GetComponent<Ally_Attack>()?.CancelAttack();
        }
    }

    /// <summary>The guard still belongs to that group: alive, in play and not taken since by another cast.</summary>
    public static bool IsMember(SceneObject guard, int index) =>
        guard && guard.ActiveInHierarchy
        && guard.GetComponent<ShadowAmbush_Attack>() is { } attack && attack.indexShadowAmbush == index
        && guard.GetComponent<Character_Data>() is { isLife: true };
}
