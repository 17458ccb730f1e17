/*
 * Runs the clove loop that ThornlordController starts and stops around the boss's entrance. In
 * each round CallSpawnClove plays the spawn animation on track 1, picks a spot, stores it in
 * posAttack and marks it; the animation's event then calls SpawnClove, which reads posAttack.
 * Without a figure the clove is spawned straight away.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Helpers;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>
/// The cloves Thornlord sends from its hiding place, one every 10 s: the spot is chosen (and marked) when the spawn
/// animation starts, the clove comes out on its event. Blast and slow are the record's, whatever the difficulty.
/// </summary>
public sealed class Thornlord_CloveHideAction : Component
{
    public const float Every = 10f;

    public Template? cloveSource;
    public Template? hintSource;
    public string stateSpawnClove = "spawn_clove";
    public int layerTarget;
    public List<CharacterType> typeAttacks = [CharacterType.road];
    public Character_Data? data;
    public SkeletonFigure? anim;
    public Vector3 posAttack;

    private readonly List<SceneObject> _targets = new();

    private ThornlordData? record => data?.data as ThornlordData;

    protected override void Awake()
    {
        data ??= GetComponent<Character_Data>();
        anim ??= GetComponentInChildren<SkeletonFigure>();
        if (anim is not null) anim.Tracks.Event += AnimationState_Event;
    }

    public void Action() => StartRoutine(IEAction());

    public IEnumerator IEAction()
    {
        // The first clove is called at once, so rounds fall at about 0, 10 and 20 seconds.
        var wait = new WaitForSeconds(Every);
        while (true)
        {
            CallSpawnClove();
            yield return wait;
        }
    }

    public void StopAction()
    {
        // Ending the loop is not enough: a spawn animation still on track 1 could raise its event
        // and send one more clove, so the track is cleared too.
        StopAllRoutines();
        if (anim is null) return;
        anim.Tracks.ClearTrack(1);
        anim.SetToSetupPose();
    }

    public void CallSpawnClove()
    {
        if (anim is not null)
        {
            var entry = anim.Tracks.SetAnimation(1, stateSpawnClove, false);
            // Queued for the clip's end, so track 1 fades out over 0.2 s.
            anim.Tracks.AddEmptyAnimation(1, 0.2f, entry.Duration);
        }
        CloveSpots.Targets(Engine, typeAttacks, layerTarget, _targets);
        Vector2 spot;
        if (_targets.Count == 0) spot = CloveSpots.InsideUnitCircle(Engine.Random) * CloveSpots.NearOrigin;
        else
        {
            var p = _targets.RandomValue(Engine.Random)!.Transform.Position;
            spot = new Vector2(p.X, p.Y) + CloveSpots.InsideUnitCircle(Engine.Random) * CloveSpots.NearTarget;
        }
        _targets.Clear();
        // Snapping may move the random spot, so the result is stored once and both the hint and
        // the clove use it.
        posAttack = CloveSpots.OnWalkable(Engine, spot);
        CloveSpots.ShowHint(hintSource, posAttack);
        // Without a figure there is no event to wait for.
        if (anim is null) SpawnClove();
    }

    private void AnimationState_Event(TrackEntry entry, string eventName)
    {
        if (entry.Animation == stateSpawnClove) SpawnClove();
    }

    public void SpawnClove() => Clove.Spawn(cloveSource, posAttack, record, this, layerTarget, typeAttacks);
}
