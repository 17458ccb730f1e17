using Game.Combat.Units;

namespace Game.Towers.Core;

/// <summary>
/// The attack engine every tower shares, on the common attack loop. Rules of the road: exactly the element of the
/// current step is active; a step change or a hellfire start makes the next attack immediate; the interval is read
/// once per attack, after the attack, and a running deactivation holds the loop.
/// </summary>
public abstract class Tower_Attack : Base_Attack
{
    public TowerElement_Attack[] elements = [];
    public TowerElement_Attack[] elementsBranch = [];
    public Tower_Data? data;
    public Tower_Hellfire? hellfire;
    public Tower_Affect? affect;
    protected TowerElement_Attack? current;

    public TowerElement_Attack? Current => current;

    public override float timeAttack => TowerFormulas.AttackTime(
        data?.dataCurrent?.timeAttack ?? 1f,
        hellfire is { IsAction: true },
        affect?.percentageSlow ?? 0f,
        affect?.percentageBuffTimeAttack ?? 0f);

    public override bool canAttack => base.canAttack && !(affect?.IsDeactivate ?? false);

    protected override void Awake()
    {
        elements = Object.GetComponentsInChildren<TowerElement_Attack>(includeInactive: true).ToArray();
        data = GetComponent<Tower_Data>();
        hellfire = GetComponent<Tower_Hellfire>();
        affect = GetComponent<Tower_Affect>();
        if (data is not null) data.onLevelChanged += OnLevelChanged;
    }

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        // A fresh loop attacks at once anyway; a step change from before the set-up must not also skip the first interval.
        ignoreWaitAttack = false;
    }

    public virtual void OnLevelChanged(int level, int branch, int levelBranch)
    {
        for (int i = 0; i < elements.Length; i++) elements[i].Object.SetActive(level == i + 1);
        for (int j = 0; j < elementsBranch.Length; j++) elementsBranch[j].Object.SetActive(branch == j + 1);
        current = level <= 3
            ? (level >= 1 && level <= elements.Length ? elements[level - 1] : null)
            : (branch >= 1 && branch <= elementsBranch.Length ? elementsBranch[branch - 1] : null);
        current?.GetComponent<ITowerSkill>()?.Init();
        ignoreWaitAttack = true;
    }

    /// <summary>(damage, range, hp, attack time) the tower has now, for the information popup.</summary>
    public abstract (float damage, float range, float hp, float timeAttack) GetBonusDatas();

    /// <summary>True while the tower's element is one of its two branch elements.</summary>
    protected bool CurrentIsBranch => current is not null && Array.IndexOf(elementsBranch, current) >= 0;
}
