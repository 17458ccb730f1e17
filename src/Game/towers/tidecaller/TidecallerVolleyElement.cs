using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Towers.Core;

namespace Game.Towers.Tidecaller;

/// <summary>
/// What the tidecaller's elements share: the swing, the volley started on the first figure's event, and the fan of
/// directions, each slash turned a further <c>degree</c> from the target's direction at the volley's start.
/// </summary>
public abstract class TidecallerVolleyElement : TowerTargetElement_Attack
{
    public const float SlashGap = 0.2f;

    public string slashBullet = TidecallerTemplates.Slash;
    public SceneObject? posAttack;
    public string stateAttack = "attack";
    public SkeletonFigure[] anim = [];
    public SceneObject? target;
    public float rangeCannonBall;

    protected static readonly WaitForSeconds Gap = new(SlashGap);
    private Action<TrackEntry, string>? _onEvent;

    protected TowerTidecallerData? step => data?.dataCurrent as TowerTidecallerData;

    protected override void Awake()
    {
        anim = Object.GetComponentsInChildren<SkeletonFigure>(includeInactive: true).ToArray();
        _onEvent = OnEvent;
        if (anim.Length > 0) anim[0].Tracks.Event += _onEvent;
    }

    public override void Attack(SceneObject target, float timeAttack)
    {
        foreach (var skeleton in anim) TowerAnimation.PlayAttack(skeleton, stateAttack, timeAttack);
        this.target = target;
        if (anim.Length == 0) StartVolley();
    }

    private void OnEvent(TrackEntry entry, string name)
    {
        if (entry.Animation == stateAttack) StartVolley();
    }

    private void StartVolley()
    {
        if (target is not null && step is not null) StartRoutine(IEFire());
    }

    protected abstract IEnumerator IEFire();

    /// <summary>The direction from the element to the target now, kept for the whole volley.</summary>
    protected Vector2 BaseDirection()
    {
        var to = target!.Transform.Position - Transform.Position;
        return new Vector2(to.X, to.Y);
    }

    /// <summary>The k-th slash's direction: the base turned k × degree counter-clockwise, normalised.</summary>
    public static Vector3 Turn(Vector2 v, int k, float degree)
    {
        float a = k * degree * MathF.PI / 180f;
        var d = new Vector2((v.X * MathF.Cos(a)) - (v.Y * MathF.Sin(a)), (v.X * MathF.Sin(a)) + (v.Y * MathF.Cos(a)));
        return d.Length() <= 0.00001f ? Vector3.Zero : new Vector3(Vector2.Normalize(d), 0f);
    }

    /// <summary>Sends one slash; a stun of null leaves the slash's own.</summary>
    protected void Slash(string source, Vector3 direction, Damager? record, float? timeStun)
    {
        var s = step!;
        var slash = PoolingManager.GetObjectPooled(source, (posAttack ?? Object).Transform.Position)?.GetComponent<Tidecaller_Bullet>();
        if (slash is null) return;
        slash.damager = record;
        slash.ratioSlowStack = s.ratioSlowStack;
        slash.ratioWeakenStack = s.ratioWeakenStack;
        slash.timeStack = s.timeStack;
        if (timeStun is { } stun) slash.timeStun = stun;
        slash.Fire(direction, s.disctance);
    }
}
