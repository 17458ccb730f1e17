using System.Collections;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Battle.Input;
using Game.Combat.Presentation;
using Game.Core.Data;
using Game.Core.Data.Heroes;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Heroes.Core;
using Game.Menu.Perks;
using Game.Shell.Audio;

namespace Game.Battle.Hud;

/// <summary>
/// A hero's skill button: its charges, their reload and the two casting gestures. Rules of the road:
/// - The charges live on the button, not on the hero: they keep reloading while the hero is down.
/// - One charge reloads at a time, in scaled game time times <see cref="speedCooldown"/>; the second-wind perk
///   may give a spent charge back at once.
/// - A skill without a marker is cast by a tap; a skill with one is dragged onto the map from the button.
/// - <see cref="Count"/> never goes below 0 nor above the capacity, so a cast with nothing left is refused.
/// - Every set-up (and every talent taken) refills the charges and restarts the reload.
/// </summary>
public sealed class HeroUISkill : GetObjectItem, IPointerClickHandler
{
    public const string ReadySound = "event_heroskillready";
    public const string MainCameraId = "main";
    public const float TestReloadSeconds = 0.1f;

    public Image? image;
    public Image? loader;
    public Text? quantityTxt;
    public SceneObject? disActiveObj;

    /// <summary>Multiplies the frame time the reload advances by; 1 after each set-up.</summary>
    public float speedCooldown = 1f;

    public bool isSelect;
    public int count;
    public bool enable;
    public int maxSkill;
    public SceneObject? skillObj;
    public Hero_Skill? skill;
    public Hero_Data? data;

    /// <summary>The hero the button is bound to; none when the slot is empty.</summary>
    public SceneObject? hero;

    /// <summary>The slot's catalogue record, which names the skill when the body carries no hero data of its own.</summary>
    public HeroDatabase? heroDatabase;

    private HeroDatabase? Database => data?.database ?? heroDatabase;

    private Routine? _reload;
    private float _reloadTime;
    private Action<float, float>? _onHp;
    private Action<object?>? _onTalent;
    private WaitUntil? _untilSpent;

    /// <summary>The progress of the charge now reloading, 0 to 1.</summary>
    public float Loader => loader?.FillAmount ?? _loaderValue;

    private float _loaderValue;

    public int Count
    {
        get => count;
        set
        {
            count = Math.Clamp(value, 0, Math.Max(maxSkill, 0));
            if (quantityTxt is not null) quantityTxt.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            RefreshGrey();
        }
    }

    public bool IsGrey => count <= 0 || !enable;

    public void SetInteractable(bool active)
    {
        interactable = active;
        disActiveObj?.SetActive(!active);
    }

    protected override void Awake()
    {
        _onHp = (hp, _) =>
        {
            enable = hp > 0f;
            RefreshGrey();
        };
        _onTalent = _ => { if (hero is not null) Setup(hero); };
    }

    protected override void Start()
    {
        base.Start();
        EventDispatcher.AddEvent(EventID.TalentAdded, _onTalent!);
    }

    protected override void OnDestroy()
    {
        if (_onTalent is not null) EventDispatcher.RemoveEvent(EventID.TalentAdded, _onTalent);
        if (data is not null) data.onHpChanged -= _onHp;
    }

    /// <summary>Binds the button to a hero (charges full again), or clears and hides it with none.</summary>
    public void Setup(SceneObject? target)
    {
        if (data is not null) data.onHpChanged -= _onHp;
        speedCooldown = 1f;
        hero = target;
        if (target is null)
        {
            maxSkill = 0;
            Count = 0;
            skillObj = null;
            skill = null;
            data = null;
            Object.SetActive(false);
            return;
        }
        data = target.GetComponent<Hero_Data>();
        if (data is not null) data.onHpChanged += _onHp;
        enable = data is null || data.hpCurrent > 0f;
        if (image is not null) image.Picture = Database?.texture.iconMainSkill ?? image.Picture;
        skill = target.GetComponent<Hero_Skill>();
        // A hero with no skill of its own has no charges to count: its icon stays grey without a number.
        quantityTxt?.Object.SetActive(skill is not null);
        if (skill is not null)
        {
            skill.onAction = () => Count = count - 1;
            skill.charges = () => count;
        }
        skillObj = null;
        if (data?.database is { skillObjSource.Length: > 0 } database && Engine.Templates.Find(database.skillObjSource) is { } marker)
        {
            skillObj = PoolingManager.GetObjectPooled(marker);
            if (skillObj is not null)
            {
                var size = skill?.range ?? 1f;
                skillObj.Transform.LocalScale = new Vector3(size, size, 1f);
                skillObj.SetActive(false);
                if (skillObj.GetComponent<HeroSkillDrag>() is { } drag) drag.SetTarget(skill);
            }
        }
        StopRoutine(_reload);
        var capacity = skill?.maxSkill ?? 0;
        _reloadTime = GameSettings.TestButton ? TestReloadSeconds : skill?.timeLoad ?? 0f;
        Object.SetActive(true);
        _reload = Object.ActiveInHierarchy ? StartRoutine(IEReload(capacity)) : null;
        if (_reload is null)
        {
            maxSkill = capacity;
            Count = capacity;
        }
    }

    /// <summary>Same as <see cref="Setup(SceneObject?)"/> for a hero whose body was replaced.</summary>
    public void Setup(SceneObject? target, SceneObject? current) => Setup(target);

    private IEnumerator IEReload(int capacity)
    {
        maxSkill = capacity;
        Count = capacity;
        SetLoader(0f);
        _untilSpent ??= new WaitUntil(() => count < maxSkill);
        while (true)
        {
            if (count >= maxSkill) yield return _untilSpent;
            bool refilled = PerksValue.second_wind > 0f && PerksValue.second_wind * 100f > Engine.Random.Range(0, 100);
            if (!refilled)
            {
                var t = _reloadTime;
                while (t > 0f)
                {
                    yield return null;
                    t -= Engine.Time.DeltaTime * speedCooldown;
                    SetLoader(_reloadTime > 0f ? 1f - MathF.Max(t, 0f) / _reloadTime : 1f);
                }
            }
            Count = count + 1;
            AudioManager.PlaySoundStatic(ReadySound, 1f);
            SetLoader(0f);
        }
    }

    private void SetLoader(float value)
    {
        _loaderValue = value;
        if (loader is not null) loader.FillAmount = value;
    }

    private void RefreshGrey()
    {
        if (image is not null) image.Color = IsGrey ? new Color(0.45f, 0.45f, 0.45f, 1f) : Color.White;
    }

    public override void OnSelect(bool selected)
    {
        isSelect = selected;
        base.OnSelect(selected);
    }

    public override SceneObject? CreateObject() => skillObj is not null && count > 0 && enable ? skillObj : null;

    public override Camera? GetCameraControl() => CameraManager.dic.GetValueOrDefault(MainCameraId);

    public void OnPointerClick(PointerEventData eventData) => ClickUseSkill();

    /// <summary>A tap casts a skill without a marker at once; a marker skill's tap only selects it and explains it.</summary>
    public void ClickUseSkill()
    {
        if (skillObj is null)
        {
            SelectObject(camView);
            if (count > 0 && enable) skill?.StartAction(Vector2.Zero);
        }
        if (isSelect && Database is { } database)
            Boards.SkillInformation.instance?.Show(database.texture.iconMainSkill ?? "", database.mainSkillName(Boards.LanguageTextSource.Instance), database.mainSkillDescribe(Boards.LanguageTextSource.Instance));
    }
}
