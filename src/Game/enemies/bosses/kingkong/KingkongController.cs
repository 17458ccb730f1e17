using System.Collections;
using System.Numerics;
using Engine;
using Game.Battle.Level;
using Game.Battle.Map;
using Game.Combat.Enemies;

namespace Game.Enemies.Bosses.Kingkong;

/// <summary>
/// Kingkong comes out at the fifth wave and fights where it stands; when the last wave begins it roars, shown by the
/// camera, and walks its own road like an enemy. A stage started past the fifth wave still brings it out.
/// </summary>
public class KingkongController : WorldBossController
{
    public const int OutAtWave = 5;
    public const float LoudSeconds = 2f;

    public PathRoad? pathRoad;
    public string stateLoud = "loud";

    /// <summary>Whether the roar is over and the boss walks its road.</summary>
    public bool walking { get; private set; }

    protected virtual int maxWave => GamePlay_Data.instance?.maxWave ?? int.MaxValue;

    public override IEnumerator IEAction()
    {
        anim?.Tracks.SetAnimation(1, stateIdleAppear, false);
        activeObj?.SetActive(false);
        if (col is not null) col.Enabled = false;
        yield return new WaitUntil(() => wave >= OutAtWave);
        if (anim is not null)
        {
            var entry = anim.Tracks.SetAnimation(1, stateAppear, false);
            anim.Tracks.AddEmptyAnimation(1, 0.2f, entry.Duration);
            yield return new WaitForSeconds(entry.Duration);
        }
        Enter();
        yield return new WaitUntil(() => wave >= maxWave);
        yield return new WaitForRealSeconds(1f);
        yield return IEViewIn();
        if (anim is not null)
        {
            var entry = anim.Tracks.SetAnimation(1, stateLoud, false);
            anim.Tracks.AddEmptyAnimation(1, 0.2f, entry.Duration);
        }
        yield return new WaitForRealSeconds(LoudSeconds);
        yield return IEViewOut(Vector3.Zero);
        Walk();
    }

    private void Walk()
    {
        var lanes = pathRoad?.GetPath() ?? FirstRoad();
        if (lanes is { Length: > 0 }) GetComponent<Enemy_Motor>()?.SetPath(lanes, 0f, 0);
        else Engine.Log.Error($"{Object.Name}: no road to walk; Kingkong stays where it stands.");
        walking = true;
    }

    private static List<Vector3>[]? FirstRoad() =>
        Map.instance is not null && Map.GetPathsUnDisable(Core.Data.PathType.road) is { Count: > 0 } roads ? roads[0] : null;
}
