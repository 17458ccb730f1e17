/*
 * Arms a charge once its appear animation has run, then polls its surroundings until something
 * comes close or a click sets it off. Action starts the single routine that arms and watches; that
 * routine and OnPointerClick both end in Explode, which hits a wider circle and deactivates the
 * object. They share canAttack, which is true only between arming and the blast.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Combat.Presentation;
using Game.Shell.Audio;

namespace Game.Combat.Shots;

/// <summary>
/// A mine: once its appear animation is over it is armed and goes off when something comes within its reach, or
/// when the player taps it; a tap before it is armed does nothing.
/// </summary>
public class Mine : AreaShot, IPointerClickHandler
{
    public const string SoundSet = "set_mine";
    public const string SoundBlast = "explosive_type3";
    public const float BlastMargin = 1.5f;

    public string stateAppear = "appear";
    public string stateIdle = "idle";
    public float range = 1f;
    public SkeletonFigure? anim;
    public bool canAttack;
    public EffectSpawner? effectSpawner;

    public float Range => range * Transform.LocalScale.X;

    /// <summary>
    /// The margin is added after scaling: with range 1 and a horizontal scale of 2, the mine
    /// triggers at 2 and hits out to 3.5.
    /// </summary>
    public float RangeExplosive => Range + BlastMargin;

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>();
        effectSpawner ??= GetComponent<EffectSpawner>();
    }

    public void Action()
    {
        StopAllRoutines();
        StartRoutine(IEMine());
        AudioManager.PlaySoundStatic(SoundSet, 1f);
    }

    private IEnumerator IEMine()
    {
        canAttack = false;
        // Stays 0 without a figure, so the mine then arms after a zero-second wait.
        float appear = 0f;
        if (anim is not null)
        {
            appear = anim.Tracks.SetAnimation(0, stateAppear, false).Duration;
            anim.Tracks.AddAnimation(0, stateIdle, true, appear);
        }
        yield return new WaitForSeconds(appear);
        canAttack = true;
        var watch = new WaitForSeconds(Trap.WatchEvery);
        while (true)
        {
            bool any = Around(Transform.Position, Range).Count > 0;
            // Only the count matters here; the shared list is emptied before Explode searches
            // again with the larger radius.
            found.Clear();
            if (any)
            {
                Explode();
                yield break;
            }
            yield return watch;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!canAttack) return;
        // Ends the watch first, so it cannot set off a second blast.
        StopAllRoutines();
        Explode();
    }

    private void Explode()
    {
        canAttack = false;
        float blast = RangeExplosive;
        Around(Transform.Position, blast);
        HitFound(asWeapon: false);
        found.Clear();
        effectSpawner?.CallEffect(Transform.Position, blast);
        AudioManager.PlaySoundStatic(SoundBlast, 1f);
        CameraVibrate.Vibrate(0.5f);
        Object.SetActive(false);
    }
}
