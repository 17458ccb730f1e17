using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Combat.Units;
using Game.Core.Data.Heroes;
using Game.Core.Pools;
using Game.Heroes.Core;

namespace Game.Battle.Hud;

/// <summary>
/// A hero portrait slot of the level HUD: portrait, level, health bar, the revival ring and the skill button.
/// Rules of the road:
/// - A slot is empty (hidden) or bound to one hero object; it stays bound while the hero is down.
/// - Rebinding first leaves the previous hero's health and revival listeners, so a slot never hears two heroes.
/// - The portrait is grey while a revival is under way and regains its colour only when the progress is exactly 1.
/// </summary>
public sealed class HeroUI : Component
{
    public static readonly Color GreyTint = new(0.4f, 0.4f, 0.4f, 1f);

    /// <summary>The bound hero's object; none before a hero is bound.</summary>
    public SceneObject? current;

    /// <summary>The bound hero's data; set by the set-up before it binds the slot.</summary>
    public HeroDatabase? heroDatabase;

    public HeroUISkill? uiSkill;

    /// <summary>The portrait image.</summary>
    public Image? portrait;

    public HeroUIBlood? bloodBar;
    public Image? loader;
    public Text? levelTxt;
    public Image? imgCountDown;

    /// <summary>The last body made by <see cref="ReplaceHero"/>.</summary>
    public SceneObject? hero;

    public float countDuration;
    public bool canCountDown;

    private Character_Data? _boundData;
    private Hero_Destroyed? _boundDeath;
    private Action<float, float>? _onHp;
    private Action<float>? _onRevival;

    public HeroDatabase? database => heroDatabase;

    public HeroUISkill? skillUI => uiSkill;

    public bool IsGrey => portrait is not null && portrait.Color == GreyTint;

    protected override void Awake()
    {
        _onHp = (hp, max) => { if (bloodBar is not null) bloodBar.value = max > 0f ? hp / max : 0f; };
        _onRevival = progress =>
        {
            if (portrait is not null) portrait.Color = progress != 1f ? GreyTint : Color.White;
            if (loader is not null) loader.FillAmount = 1f - progress;
        };
    }

    /// <summary>Binds the slot to the hero, or with none hides the slot and its skill button.</summary>
    public void Setup(SceneObject? target)
    {
        EnsureListeners();
        canCountDown = false;
        if (imgCountDown is not null) imgCountDown.FillAmount = 0f;
        if (_boundData is not null) _boundData.onHpChanged -= _onHp;
        _boundDeath?.onRevival.Remove(_onRevival!);
        _boundData = null;
        _boundDeath = null;
        current = target;
        if (target is null)
        {
            heroDatabase = null;
        }
        else
        {
            _boundData = target.GetComponent<Character_Data>();
            if (_boundData is not null)
            {
                _boundData.onHpChanged += _onHp;
                _onHp!(_boundData.hpCurrent, _boundData.hpMax);
            }
            _boundDeath = target.GetComponent<Hero_Destroyed>();
            _boundDeath?.onRevival.Add(_onRevival!);
            if (target.GetComponent<Hero_Data>() is { } data)
            {
                heroDatabase = data.database ?? heroDatabase;
                data.heroUI = this;
            }
            if (portrait is not null) portrait.Color = Color.White;
            if (loader is not null) loader.FillAmount = 0f;
            if (levelTxt is not null && heroDatabase is not null) levelTxt.Value = heroDatabase.level.ToString(CultureInfo.InvariantCulture);
        }
        if (portrait is not null) portrait.Picture = heroDatabase?.icon;
        Object.SetActive(target is not null);
        uiSkill?.Object.SetActive(target is not null);
        if (uiSkill is not null) uiSkill.heroDatabase = heroDatabase;
        uiSkill?.Setup(target);
    }

    /// <summary>Gives the slot a new hero body from a template at a position and binds it (charges full again); the old body is left alone.</summary>
    public SceneObject? ReplaceHero(string source, Vector3 position)
    {
        if (Engine.Templates.Find(source) is not { } template) return null;
        var body = PoolingManager.GetObjectPooled(template, position);
        if (body is null) return null;
        hero = body;
        if (body.GetComponent<Hero_Data>() is { } data)
        {
            data.heroUI = this;
            data.database = heroDatabase;
        }
        body.GetComponent<ObjectManager>()?.Init();
        Setup(body);
        return body;
    }

    /// <summary>Fills the countdown overlay and empties it over the duration in game seconds.</summary>
    public void StartCountDown(float duration)
    {
        countDuration = duration;
        canCountDown = true;
        if (imgCountDown is not null) imgCountDown.FillAmount = 1f;
        _countFill = 1f;
    }

    private float _countFill;

    /// <summary>The countdown overlay's fill, 0 to 1.</summary>
    public float CountDownFill => imgCountDown?.FillAmount ?? _countFill;

    /// <summary>Shows only a catalogue's portrait.</summary>
    public void SetupEXP(HeroDatabase source)
    {
        if (portrait is not null) portrait.Picture = source.icon;
    }

    protected override void Update()
    {
        if (!canCountDown) return;
        if (_countFill <= 0f)
        {
            canCountDown = false;
            _countFill = 0f;
        }
        else
        {
            _countFill -= countDuration > 0f ? Engine.Time.DeltaTime / countDuration : 1f;
            if (_countFill < 0f) _countFill = 0f;
        }
        if (imgCountDown is not null) imgCountDown.FillAmount = _countFill;
    }

    // A slot built before it first woke (a test or a set-up in the same frame) still gets its listeners.
    private void EnsureListeners()
    {
        if (_onHp is null) Awake();
    }
}
