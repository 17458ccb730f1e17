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
        if (target is null || step is not { } s) return;
        // A volley still running keeps its stepper; a finished one's stepper runs the new volley.
        Volley? volley = null;
        foreach (var v in _volleys)
            if (v.handle is { IsDone: true }) { volley = v; break; }
        if (volley is null) _volleys.Add(volley = new Volley(this));
        volley.Begin(s, BaseDirection());
        volley.handle = _runs.Start(this, volley);
    }

    private readonly List<Volley> _volleys = new();
    private readonly LifeRoutines _runs = new();

    /// <summary>
    /// Called once as a volley starts: how many passes of the fan it throws, the wait after each slash, and whether it
    /// is a power volley (kept for the whole volley, whatever the volleys after it are).
    /// </summary>
    protected abstract (int passes, WaitForSeconds wait, bool power) BeginVolley(TowerTidecallerData s);

    /// <summary>Throws the <paramref name="k"/>-th slash of the fan toward <paramref name="v"/>.</summary>
    protected abstract void Shoot(TowerTidecallerData s, Vector2 v, int k, bool power);

    /// <summary>Called once after the volley's last wait.</summary>
    protected virtual void EndVolley(int passes) { }

    /// <summary>
    /// The steps of one volley: every pass throws the fan slash by slash with a wait after each. Reused from volley to
    /// volley, so a fan allocates nothing; the step data and direction are the ones at the volley's start.
    /// </summary>
    private sealed class Volley(TidecallerVolleyElement owner) : IEnumerator
    {
        public Routine? handle;
        private TowerTidecallerData? _s;
        private Vector2 _v;
        private int _k, _pass, _passes;
        private WaitForSeconds? _wait;
        private bool _begun, _power;

        public object? Current { get; private set; }

        public void Begin(TowerTidecallerData s, Vector2 v) => (_s, _v, _begun, Current) = (s, v, false, null);

        public void Reset() => _begun = false;

        public bool MoveNext()
        {
            var s = _s!;
            if (!_begun)
            {
                _begun = true;
                (_passes, _wait, _power) = owner.BeginVolley(s);
                (_k, _pass) = (0, 0);
            }
            else _k++;
            while (_pass < _passes && _k >= s.countBullet) (_pass, _k) = (_pass + 1, 0);
            if (_pass >= _passes)
            {
                Current = null;
                owner.EndVolley(_passes);
                return false;
            }
            owner.Shoot(s, _v, _k, _power);
            Current = _wait;
            return true;
        }
    }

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

    /// <summary>
    /// Sends one slash with its own copy of the element's record, its damage scaled by <paramref name="ratioDamage"/>;
    /// a stun of null leaves the slash's own.
    /// </summary>
    protected void Slash(string source, Vector3 direction, float ratioDamage, float? timeStun)
    {
        var s = step!;
        var slash = PoolingManager.GetObjectPooled(source, (posAttack ?? Object).Transform.Position)?.GetComponent<Tidecaller_Bullet>();
        if (slash is null) return;
        // The slash hits on its way, long after the attack: the tower refills the record it lends at its next one.
        var record = damager?.CloneDamager();
        if (record is not null) record.damage *= ratioDamage;
        Damager.Replace(ref slash.damager, record);
        slash.ratioSlowStack = s.ratioSlowStack;
        slash.ratioWeakenStack = s.ratioWeakenStack;
        slash.timeStack = s.timeStack;
        if (timeStun is { } stun) slash.timeStun = stun;
        slash.Fire(direction, s.disctance);
    }
}
