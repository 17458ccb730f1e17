using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Movement;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Shell.Audio;

namespace Game.Enemies.Specials;

/// <summary>
/// The void manta's blink: when a unit or tower of the player's is within its range and the cooldown has run out,
/// it vanishes (nothing can target or hit it), moves the stats' flash distance along its lane (never before the
/// lane's start) and reappears; the cooldown counts from the end of the reappearance.
/// </summary>
public class Void_Manta_Skill : Component, IObjectInit, IObjectDestroy
{
    public const int SkillTrack = 2;
    public const float CheckSeconds = 0.2f;
    public const string SoundDisappear = "void_manta_disappear";
    public const string SoundAppear = "void_manta_appear";

    public string stateDisapear = "disappear";
    public string stateAppear = "appear";
    public int layerTargets;
    public int layerTowers;
    public List<CharacterType> typeTargets = new();
    public float cacheTimeSkill;
    public SkeletonFigure? anim;
    public Character_Data? data;
    public Enemy_Motor? motor;
    public PathMovement? path;
    public Collider2D? col;

    private static readonly WaitForSeconds Check = new(CheckSeconds);
    private readonly List<SceneObject> _found = new();
    private WaitUntil? _statsReady;

    public float range => data?.dataCurrent?.range ?? 0f;

    public float timeCooldownSkill => (data?.dataCurrent as VoidMantaData)?.timeCooldownSkill ?? 0f;

    public float distanceFlash => (data?.dataCurrent as VoidMantaData)?.distanceFlashSkill ?? 0f;

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>();
        data = GetComponent<Character_Data>();
        motor = GetComponent<Enemy_Motor>();
        path = GetComponent<PathMovement>();
        col = GetComponent<Collider2D>();
        _statsReady = new WaitUntil(() => data?.dataCurrent is not null);
    }

    public void OnObjectInited()
    {
        StopAllRoutines();
        if (col is not null) col.Enabled = true;
        StartRoutine(IEBlink());
    }

    public void OnObjectDestroyed() => StopAllRoutines();

    private bool SomethingInReach()
    {
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        bool any = FindTarget.GetTargets(Engine, here, range, null, typeTargets, layerTargets, TargetSortType.nearest, _found) > 0
            || FindTarget.GetTargets(Engine, here, range, null, typeTargets, layerTowers, TargetSortType.nearest, _found) > 0;
        _found.Clear();
        return any;
    }

    private readonly WaitForSeconds _phase = new(0f);

    public IEnumerator IEBlink()
    {
        yield return _statsReady;
        while (true)
        {
            if (Engine.Time.Time > cacheTimeSkill + timeCooldownSkill && SomethingInReach())
            {
                if (col is not null) col.Enabled = false;
                AudioManager.PlaySoundStatic(SoundDisappear, 1f);
                _phase.Seconds = OneOff.Play(anim, SkillTrack, stateDisapear);
                yield return _phase;
                if (motor is not null) motor.SetDistance(MathF.Max(motor.currentDistance + distanceFlash, 0f));
                AudioManager.PlaySoundStatic(SoundAppear, 1f);
                float appear = OneOff.Play(anim, SkillTrack, stateAppear);
                Transform.LocalScale = Vector3.One;
                if (col is not null) col.Enabled = true;
                _phase.Seconds = appear;
                yield return _phase;
                cacheTimeSkill = (float)Engine.Time.Time;
            }
            yield return Check;
        }
    }
}
