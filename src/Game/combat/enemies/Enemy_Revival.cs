using System.Collections;
using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Data.Enemies;
using Game.Shell.Audio;

namespace Game.Combat.Enemies;

/// <summary>
/// An enemy that turns into another when it falls: it plays its turning animation, then its successor takes over
/// on the same lane at the same distance. It counts twice while alive, so the level cannot be won between the fall
/// and the successor's arrival.
/// Rules of the road: the turning routine alone returns the enemy to its pool (the death's fade holds its return),
/// so the enemy count always comes back to 0, even when the death animation is the shorter of the two.
/// </summary>
public class Enemy_Revival : Component, IObjectInit
{
    public const int TurnTrack = 1;

    public EnemyDatabase? childData;
    public string stateAction = "revival";
    public List<string> sounds = new();
    public SkeletonFigure? anim;
    public ObjectManager? objectManager;
    public Enemy_Motor? motor;
    public Character_Data? data;

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>();
        objectManager = GetComponent<ObjectManager>();
        motor = GetComponent<Enemy_Motor>();
        data = GetComponent<Character_Data>();
        if (GetComponent<Character_TakeDamage>() is { } intake) intake.onKnockedDown += OnKnockedDown;
        if (GetComponent<Character_Destroyed>() is { } death) death.holdPoolReturn = true;
    }

    public void OnObjectInited()
    {
        if (EnemyLevel.Current is { } level) level.CountEnemies += 1;
    }

    public virtual void OnKnockedDown(Component? killer, SceneObject? victim)
    {
        if (sounds.Count > 0) AudioManager.PlaySoundStatic(sounds[Engine.CosmeticRandom.Range(0, sounds.Count)], 1f);
        if (Object.ActiveInHierarchy) StartRoutine(IETurn());
    }

    private IEnumerator IETurn()
    {
        float duration = 0f;
        if (anim is not null)
        {
            anim.Tracks.ClearTracks();
            anim.SetToSetupPose();
            duration = anim.Tracks.SetAnimation(TurnTrack, stateAction, false).Duration;
        }
        yield return new WaitForSeconds(duration);
        var level = EnemyLevel.Current;
        if (childData is not null && level?.GetEnemy(childData) is { } next)
        {
            next.Transform.Position = Transform.Position;
            if (motor is not null && motor.GetCurrentData() is { path: { } path } current && next.GetComponent<Enemy_Motor>() is { } nextMotor)
                nextMotor.SetPath(path, current.distance, current.laneIndex);
            next.GetComponent<ObjectManager>()?.Init();
        }
        if (level is not null) level.CountEnemies -= 1;
        if (objectManager is not null) objectManager.DestroyObject();
        else Object.SetActive(false);
        if (anim is not null)
        {
            anim.Tracks.ClearTracks();
            anim.SetToSetupPose();
        }
    }
}
