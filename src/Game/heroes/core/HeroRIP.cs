using System.Collections;
using Engine;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Menu.Perks;

namespace Game.Heroes.Core;

/// <summary>
/// A fallen hero's tombstone. With the team-revive perk it looks for the player's units near it, first 0.5 s after
/// the fall and then every 0.6 s, and asks for the revival when it finds one; hiding the tombstone ends the search.
/// </summary>
public sealed class HeroRIP : Component
{
    public const float FirstCheck = 0.5f;
    public const float GapCheck = 0.1f;

    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public float range = 1f;

    private static readonly WaitForSeconds First = new(FirstCheck);
    private static readonly WaitForSeconds Gap = new(GapCheck);
    private readonly List<SceneObject> _found = new();

    public void Action(Hero_Destroyed hero)
    {
        StopAllRoutines();
        if (PerksValue.team_revive > 0f) StartRoutine(IESearch(hero));
    }

    private IEnumerator IESearch(Hero_Destroyed hero)
    {
        yield return First;
        while (true)
        {
            var p = Transform.Position;
            if (FindTarget.GetTargets(Engine, new System.Numerics.Vector2(p.X, p.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, _found) > 0)
                hero.isTeamRevive = true;
            _found.Clear();
            yield return Gap;
            yield return First;
        }
    }
}
