using System.Collections;
using Engine;
using Engine.Animation;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Shell.Audio;

namespace Game.Battle.Map;

/// <summary>A gate that opens at a given wave of the current difficulty; an opening wave of 1 is met as the level starts.</summary>
public sealed class GateHide : Component
{
    public KeyframeAnimator? anim;
    public int waveUnlock;
    public int waveUnlockHell;
    public int waveUnlockNightmare;
    public float timeUnlock;

    protected override void Start() => StartRoutine(IEOpen());

    public int OpeningWave => GameSetup.gameLevel switch
    {
        GameLevel.hell => waveUnlockHell,
        GameLevel.nightmare => waveUnlockNightmare,
        _ => waveUnlock,
    };

    private IEnumerator IEOpen()
    {
        var wave = OpeningWave;
        yield return new WaitUntil(() => GamePlay_Data.instance?.wave == wave);
        yield return new WaitForSeconds(timeUnlock);
        AudioManager.PlaySoundStatic(BattleSounds.DoorOpen, 1f);
        anim?.Play("action");
    }
}
