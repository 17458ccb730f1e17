using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics;
using Game.Shell.Audio;

namespace Game.Combat.Units;

/// <summary>
/// A unit's death: when knocked down it drops out of searches (collider off), plays its death animation, fades
/// out over 0.2 s of game time and returns to its pool through <see cref="ObjectManager.DestroyObject"/>.
/// </summary>
public class Character_Destroyed : Component, IObjectInit, IObjectDestroy
{
    public const int DeathTrack = 5;

    /// <summary>Alpha lost per game second while fading.</summary>
    public const float FadeSpeed = 5f;

    public string stateDie = "die";
    public List<string> sounds = new();
    public Collider2D? colider2D;
    public SkeletonFigure? anim;
    public ObjectManager? objectManager;
    public Character_Data? data;

    protected override void Awake()
    {
        colider2D ??= GetComponent<Collider2D>();
        anim ??= GetComponentInChildren<SkeletonFigure>();
        objectManager = GetComponent<ObjectManager>();
        data = GetComponent<Character_Data>();
        if (GetComponent<Character_TakeDamage>() is { } intake) intake.onKnockedDown += OnKnockedDown;
    }

    public virtual void OnKnockedDown(Component? killer, SceneObject? victim)
    {
        if (Object.ActiveInHierarchy)
        {
            StartRoutine(IEDie());
            if (colider2D is not null) colider2D.Enabled = false;
        }
        if (sounds.Count > 0) AudioManager.PlaySoundStatic(sounds[Engine.CosmeticRandom.Range(0, sounds.Count)], 1f);
    }

    private IEnumerator IEDie()
    {
        if (anim is not null)
        {
            anim.Tracks.ClearTracks();
            anim.SetToSetupPose();
            anim.Tracks.SetAnimation(DeathTrack, stateDie, false);
            yield return new WaitForSeconds(anim.DurationOf(stateDie));
            float alpha = 1f;
            while (alpha > 0f)
            {
                alpha = MathF.Max(0f, alpha - FadeSpeed * Engine.Time.DeltaTime);
                anim.Color = new Color(1f, 1f, 1f, alpha);
                yield return null;
            }
        }
        if (objectManager is not null) objectManager.DestroyObject();
        else Object.SetActive(false);
    }

    public virtual void OnObjectInited()
    {
        if (colider2D is not null) colider2D.Enabled = true;
    }

    public virtual void OnObjectDestroyed()
    {
        StopAllRoutines();
        if (anim is null) return;
        anim.Color = Color.White;
        anim.Tracks.ClearTracks();
        anim.SetToSetupPose();
    }
}
