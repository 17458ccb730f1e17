using System.Collections;
using Engine;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Heroes.Core;

namespace Game.Heroes.Veroz;

/// <summary>
/// Veroz's dash readiness (first intrinsic): ready at each initialisation, and again once used provided the
/// cool-down has passed since it last became ready.
/// </summary>
public sealed class Elera_Dash : Component, IObjectInit
{
    public bool canDash;
    public Hero_Data? data;

    private double _readyAt;
    private WaitUntil? _until;
    private Routine? _loop;

    protected override void Awake() => data = GetComponent<Hero_Data>();

    public void OnObjectInited()
    {
        StopRoutine(_loop);
        canDash = false;
        if (data is not null && data.IsIntrinsic(1) && Object.ActiveInHierarchy) _loop = StartRoutine(IEDash());
    }

    private IEnumerator IEDash()
    {
        _until ??= new WaitUntil(() => !canDash && Engine.Time.Time - _readyAt > ((data?.dataCurrent as VerozData)?.timeCooldownIntrinsic1 ?? 0f));
        while (true)
        {
            canDash = true;
            _readyAt = Engine.Time.Time;
            yield return _until;
        }
    }
}
