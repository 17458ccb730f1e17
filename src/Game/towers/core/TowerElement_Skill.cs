using System.Collections;
using Engine;

namespace Game.Towers.Core;

/// <summary>A periodic skill on an element: once started it calls <see cref="Attack"/>, then waits <see cref="timeLoad"/> after a hit or half a second after a miss.</summary>
public abstract class TowerElement_Skill : Component, ITowerSkill
{
    public Tower_Data? data;
    private Routine? _loop;

    public abstract float timeLoad { get; }

    public abstract bool Attack();

    public virtual void Init()
    {
        StopRoutine(_loop);
        _loop = StartRoutine(Loop());
    }

    protected override void Awake() => data = GetComponentInParent<Tower_Data>();

    private IEnumerator Loop()
    {
        while (true) yield return Wait.Seconds(Attack() ? timeLoad : 0.5f);
    }
}
