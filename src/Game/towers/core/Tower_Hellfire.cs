using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Combat.Units;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Towers.Core;

/// <summary>
/// The hellfire boost: while any period runs the tower attacks five times as fast for double damage. Overlapping
/// periods share one effect and one loop sound, which end with the last period.
/// </summary>
public sealed class Tower_Hellfire : Component, IHellfire, IObjectDestroy
{
    public Tower_Attack? attack;
    public int count;
    public SceneObject? eff;
    public AudioSource? audioSource;

    public bool IsAction => count > 0;

    protected override void Awake() => attack = GetComponent<Tower_Attack>();

    public void Hellfire(float time)
    {
        if (attack is not null) attack.ignoreWaitAttack = true;
        StartRoutine(Period(time));
    }

    private IEnumerator Period(float time)
    {
        if (count == 0)
        {
            eff = PoolingManager.GetObjectPooled("Lightning_Type_1", Object, new Vector3(0f, 0f, -0.1f));
            AudioManager.PlaySoundStatic("hell_fire", 1f);
            audioSource = AudioManager.PlaySoundStatic("hell_fire_loop", true, 1f);
            if (audioSource is not null) audioSource.Loop = true;
        }
        count++;
        yield return Wait.Seconds(time);
        count--;
        if (count == 0) EndEffect();
    }

    public void OnObjectDestroyed()
    {
        StopAllRoutines();
        count = 0;
        EndEffect();
    }

    private void EndEffect()
    {
        if (eff is not null)
        {
            eff.SetActive(false);
            eff.SetParent(null);
            eff = null;
        }
        audioSource?.Stop();
        audioSource = null;
    }
}
