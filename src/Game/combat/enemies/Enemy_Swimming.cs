using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Shots;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data.Enemies;
using Game.Core.Data;
using Game.Core.Pools;

namespace Game.Combat.Enemies;

/// <summary>
/// An enemy that changes between a sea form and a land form where its lane crosses a coast line. The new form takes
/// the lane and distance of the old one (and its health fraction when there is one new form); a push-back never
/// takes a form past the point where it appeared in this life.
/// </summary>
public class Enemy_Swimming : Component, IObjectInit, IPoolTaker
{
    public List<EnemyDatabase> dataTransforms = new();
    public Template? effect;
    public Character_Affect? affect;
    public PathMovement? pathMovement;
    public Character_Data? data;
    public Enemy_Motor? enemy_Motor;
    public int layerCoastline;
    public bool isFirstTimeCheckCoastLine = true;
    public float distance;

    private bool _changing;

    public float Distance => distance;

    protected override void Awake()
    {
        affect = GetComponent<Character_Affect>();
        pathMovement = GetComponent<PathMovement>();
        data = GetComponent<Character_Data>();
        enemy_Motor = GetComponent<Enemy_Motor>();
        layerCoastline = Layers.GetMask(FindCoastLine.CoastLineLayer);
    }

    protected override void Start()
    {
        if (pathMovement is not null) pathMovement.onNext += OnStep;
    }

    public void OnObjectInited()
    {
        distance = 0f;
        isFirstTimeCheckCoastLine = true;
        _changing = false;
    }

    private void OnStep(Vector3 next)
    {
        var here = Transform.Position;
        float s = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(next.X, next.Y));
        if (affect is { IsEnchanted: true }) s = -s;
        distance = MathF.Max(0f, distance + s);
        if (isFirstTimeCheckCoastLine && NextIsSea())
        {
            isFirstTimeCheckCoastLine = false;
            return;
        }
        if (_changing) return;
        if (Engine.Physics.Linecast(new Vector2(here.X, here.Y), new Vector2(next.X, next.Y), layerCoastline) is not null)
        {
            Transform.Position = next;
            ChangeForm();
        }
    }

    private bool NextIsSea()
    {
        foreach (var form in dataTransforms)
            if (form.data.type == CharacterType.sea) return true;
        return false;
    }

    /// <summary>Replaces this form by the forms of <see cref="dataTransforms"/> where it stands.</summary>
    public void ChangeForm()
    {
        if (data is not { dataCurrent: not null, isLife: true } || enemy_Motor is null) return;
        var level = EnemyLevel.Current;
        var (path, at, lane) = enemy_Motor.GetCurrentData();
        float fraction = data.hpMax > 0f ? data.hpCurrent / data.hpMax : 1f;
        var position = Transform.Position;
        _changing = true;
        foreach (var form in dataTransforms)
        {
            if (level?.GetEnemy(form) is not { } next) continue;
            next.Transform.Position = position;
            if (path is not null && next.GetComponent<Enemy_Motor>() is { } motor) motor.SetPath(path, at, lane);
            next.GetComponent<ObjectManager>()?.Init();
            if (dataTransforms.Count == 1 && next.GetComponent<Character_Data>() is { } nextData) nextData.hpCurrent = fraction * nextData.hpMax;
        }
        if (effect is not null) PoolingManager.GetObjectPooled(effect, position with { Z = position.Z - 0.1f });
        if (GetComponent<ObjectManager>() is { } manager) manager.DestroyObject();
        else Object.SetActive(false);
    }

    /// <summary>Pushes the form back along its lane, never past the point where it began in this life.</summary>
    public void SetDistance(float d)
    {
        if (enemy_Motor is null) return;
        float current = enemy_Motor.currentDistance;
        if (d >= distance)
        {
            enemy_Motor.SetDistance(MathF.Max(0f, current - distance));
            distance = 0f;
        }
        else
        {
            enemy_Motor.SetDistance(MathF.Max(0f, current - d));
            distance -= d;
        }
    }

    public void Takes(PoolNeeds needs) => needs.Add(effect, 1);
}
