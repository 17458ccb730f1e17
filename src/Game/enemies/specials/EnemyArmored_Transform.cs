using System.Collections;
using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Towers.Core;

namespace Game.Enemies.Specials;

/// <summary>
/// Shows an armoured enemy's armour: every change of the armour plays the break or put-on animation on track 3 and
/// then switches the skin to "no armor" or "armor". Animation events whose names contain the break or put-on
/// animation's name take the armour off or put it on.
/// Rules of the road: the two watch routines run for the whole life and follow every change, so armour restored
/// by a totem shows as well as armour lost; <see cref="BreakArmored"/> and <see cref="UpgradeArmored"/> add one
/// more single watch each.
/// </summary>
public class EnemyArmored_Transform : Component, IObjectInit
{
    public const int ArmorTrack = 3;
    public const string SkinArmor = "armor";
    public const string SkinNoArmor = "no armor";

    public string stateBreakArmored = "armor_break";
    public string stateUpgradeArmored = "armor_on";
    public SkeletonFigure? anim;

    private IArmoredIntake? _intake;
    private WaitUntil? _whenOff, _whenOn;

    private bool Armored => _intake?.isArmored ?? false;

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<SkeletonFigure>();
        _intake = GetComponent<IArmoredIntake>();
        _whenOff = new WaitUntil(() => !Armored);
        _whenOn = new WaitUntil(() => Armored);
    }

    protected override void Start()
    {
        if (anim is not null) anim.Tracks.Event += OnEvent;
    }

    private void OnEvent(TrackEntry entry, string eventName)
    {
        if (_intake is null) return;
        if (stateBreakArmored.Length > 0 && eventName.Contains(stateBreakArmored, StringComparison.Ordinal)) _intake.isArmored = false;
        if (stateUpgradeArmored.Length > 0 && eventName.Contains(stateUpgradeArmored, StringComparison.Ordinal)) _intake.isArmored = true;
    }

    // The two watches run once per pooled life: kept and started over rather than made anew, each in one routine at
    // a time (a second initialisation in the same life ends the first).
    private readonly LifeRoutines _breakLives = new(), _upgradeLives = new();
    private WatchSteps? _breakWatch, _upgradeWatch;

    public void OnObjectInited()
    {
        _breakLives.Rerun(this, _breakWatch ??= new WatchSteps(this, armoured: false));
        _upgradeLives.Rerun(this, _upgradeWatch ??= new WatchSteps(this, armoured: true));
    }

    public void BreakArmored() => StartRoutine(IEBreakArmored(follow: false));

    public void UpgradeArmored() => StartRoutine(IEUpgradeArmored(follow: false));

    public IEnumerator IEBreakArmored(bool follow = false) => Watch(armoured: false, stateBreakArmored, SkinNoArmor, follow);

    public IEnumerator IEUpgradeArmored(bool follow = false) => Watch(armoured: true, stateUpgradeArmored, SkinArmor, follow);

    private IEnumerator Watch(bool armoured, string state, string skin, bool follow)
    {
        do
        {
            yield return armoured ? _whenOn : _whenOff;
            float duration = OneOff.Play(anim, ArmorTrack, state);
            yield return new WaitForSeconds(duration);
            if (anim is not null)
            {
                anim.SetSkin(skin);
                anim.SetToSetupPose();
            }
            // Back to the other state before watching for this one again.
            if (follow) yield return armoured ? _whenOff : _whenOn;
        }
        while (follow);
    }

    /// <summary>The whole-life watch of one direction of change, as <see cref="Watch"/> with follow, as kept steps.</summary>
    private sealed class WatchSteps(EnemyArmored_Transform owner, bool armoured) : LifeSteps
    {
        private readonly WaitForSeconds _playing = new(0f);

        public override bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    Current = armoured ? owner._whenOn : owner._whenOff;
                    return true;
                case 1:
                    step = 2;
                    _playing.Seconds = OneOff.Play(owner.anim, ArmorTrack, armoured ? owner.stateUpgradeArmored : owner.stateBreakArmored);
                    Current = _playing;
                    return true;
                default:
                    if (owner.anim is not null)
                    {
                        owner.anim.SetSkin(armoured ? SkinArmor : SkinNoArmor);
                        owner.anim.SetToSetupPose();
                    }
                    // Back to the other state before watching for this one again.
                    step = 0;
                    Current = armoured ? owner._whenOff : owner._whenOn;
                    return true;
            }
        }
    }
}
