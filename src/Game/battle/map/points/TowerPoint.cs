using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.UI;
using Game.Battle.Effects;
using Game.Battle.Level;
using Game.Battle.Talents;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Core.Data.Towers;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Menu.Perks;
using Game.Shell.Audio;
using Game.Towers.Core;
using Game.Towers.Rings;

namespace Game.Battle.Map.Points;

/// <summary>
/// A build spot of the stage map: up to two stacked towers sharing one range, the short build progress, the gold
/// spent on it and what a sale pays back. Rules of the road: taps do nothing while the point is building, locked
/// or disabled; a build is refused (and reported refused) while building or locked; the spending counts only what
/// was paid through the rings, so pre-placed towers refund nothing but merchant gold.
/// </summary>
public sealed partial class TowerPoint : Component, IPointerClickHandler
{
    public const float BuildSeconds = 0.5f;

    public SceneObject?[] stateObj = new SceneObject?[2];
    public SceneObject? towerParent;
    public SceneObject? rangeObj;
    public SceneObject? nextRangeObj;
    public RangeScaler? rangeScaler;
    public TowerBuilderProcess? buildProcess;
    public SceneObject? upgradeableObj;
    public SceneObject? hellfireableObj;
    public SceneObject? hintBuild;
    public string cantBuildObj = "CantBuild";
    public SceneObject? towerTreeObj;

    /// <summary>The tap area over the built stack's picture; the plot's own circle covers only its foot.</summary>
    public BoxCollider2D? tapBody;
    public List<TowerID> towersDisable = new();
    public int _cost;
    public bool isDisabled;
    public bool isLocking;
    public readonly List<Tower_Data> towerDatas = new();
    public readonly List<SceneObject> towerObjs = new();
    public TowerPoint_GuardManager? guardManager;
    public TowerPoint_RockManager? rockManager;
    public SceneObject? tryObj;
    public float height;
    public float rangeOld;

    private bool _building;
    private float _nextRange;
    private Routine? _buildRoutine;
    private Action<object?>? _onGold, _onHellfire;
    private Action<int, int, int>? _onLevel;

    public bool building => _building;

    public bool IsDisabled { get => isDisabled; set => isDisabled = value; }

    public int CountTower => towerDatas.Count;

    public Vector3 center => Transform.Position + new Vector3(0f, height, 0f);

    /// <summary>0 without towers; else the largest tower range, widened by the skyreach perk.</summary>
    public float range
    {
        get
        {
            if (towerDatas.Count == 0) return 0f;
            float best = 0f;
            for (int i = 0; i < towerDatas.Count; i++) best = Math.Max(best, towerDatas[i].range);
            return best * (1f + PerksValue.skyreach);
        }
    }

    /// <summary>The radius of the circle that previews the range after a planned build or upgrade.</summary>
    public float nextRange
    {
        get => _nextRange;
        set
        {
            _nextRange = value;
            if (nextRangeObj is null) return;
            nextRangeObj.SetActive(value > 0f);
            nextRangeObj.Transform.LocalScale = new Vector3(value, value, 1f);
        }
    }

    protected override void Awake()
    {
        guardManager ??= GetComponent<TowerPoint_GuardManager>();
        rockManager ??= GetComponent<TowerPoint_RockManager>();
        _onLevel = OnLevelTowerChanged;
        Clean();
        _onGold = HintUpgrade;
        _onHellfire = HintHellfire;
        EventDispatcher.AddEvent(EventID.GoldChanged, _onGold);
        EventDispatcher.AddEvent(EventID.HellfireStatusChanged, _onHellfire);
        hintBuild?.SetActive(GameSetup.gameMode != GameMode.normal || GameSetup.stageSelected > 1);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_building || isLocking || isDisabled) return;
        if (CountTower > 0)
        {
            AudioManager.PlaySoundStatic("click_tower", 1f);
            TowerUpgraderTable.instance?.Setup(this);
        }
        else
        {
            AudioManager.PlaySoundStatic("click_towerplacement", 1f);
            if (TowerBuilderTable.instance is { } ring)
            {
                ring.indexBuild = 1;
                ring.Setup(this);
            }
        }
    }

    /// <summary>
    /// Puts a new tower on the point; with <paramref name="load"/> it first shows the build progress. A point that
    /// is building or locked refuses: the answer is false and the tower is handed back to its pool, so a purchase
    /// that relies on it charges nothing.
    /// </summary>
    public bool Build(SceneObject towerObj, bool load, bool fromRing = false)
    {
        var data = towerObj.GetComponent<Tower_Data>();
        if (_building || isLocking || data is null)
        {
            towerObj.SetActive(false);
            return false;
        }
        towerObj.SetParent(towerParent ?? Object, worldPositionStays: false);
        towerObj.Transform.LocalPosition = new Vector3(0f, height, -height / 1000f);
        if (fromRing && CountTower == 1 && towerDatas[0].towerID == data.towerID)
        {
            // A same-id stack is what the crest and twin-gem marks are about; the first tower only learns of the twin.
            if (data.GetComponent<Game.Towers.Auras.TowerCatcherTalents>() is { } marks)
            {
                marks.CheckBuffAttackRange();
                marks.CheckBuffTwinGem();
            }
            towerDatas[0].GetComponent<Game.Towers.Auras.TowerCatcherTalents>()?.CheckBuffTwinGem();
            // Two cannons on one point face apart.
            if (data.towerID == TowerID.cannon) towerObj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        towerDatas.Add(data);
        data.towerPoint = this;
        data.SetLevel(1, 0, 0);
        height += data.height;
        data.onLevelChanged += _onLevel;
        if (load) _buildRoutine = StartRoutine(IEBuild(() => CompleteBuild(data)));
        else CompleteBuild(data);
        return true;
    }

    private void CompleteBuild(Tower_Data data)
    {
        SetState(TowerPointState.build);
        UpdateRange();
        data.GetComponent<ObjectManager>()?.Init();
        GiveBannerOfWar(data);
        GamePlay_Data.instance?.listTowerInGame.Add(data.towerID);
        towerObjs.Add(data.Object);
        PoolingManager.GetObjectPooled("TowerBuildSuccess", center + new Vector3(0f, -0.5f, -0.1f));
        AudioManager.PlaySoundStatic("tower_build_complete", 1f);
        EventDispatcher.PostEvent(EventID.TowerBuilt, data.towerID);
    }

    /// <summary>The banner-of-war talent gives its attack buff to as many new or upgraded towers as it counts.</summary>
    public static void GiveBannerOfWar(Tower_Data data)
    {
        var talents = GamePlay_TalentCatcher.instance;
        if (talents is null || talents.countBannerOfWar <= 0) return;
        talents.countBannerOfWar--;
        var affect = data.GetComponent<Tower_Affect>();
        affect?.BuffAttack("BannerOfWar", talents.ratioBannerOfWar * 100f, 10000f);
        affect?.effectManager?.ActiveEffect("BuffAttackTalent", true);
    }

    public IEnumerator IEBuild(Action callback)
    {
        float elapsed = 0f;
        _building = true;
        if (buildProcess is not null)
        {
            buildProcess.Transform.Position = center + new Vector3(0f, 1f, 0f);
            buildProcess.Active(true);
            buildProcess.SetValue(0f, BuildSeconds);
        }
        var effect = PoolingManager.GetObjectPooled("Building", Object);
        if (effect is not null) effect.Transform.Position = center + new Vector3(0f, -0.5f, -0.1f);
        AudioSource? sound = AudioManager.PlaySoundStatic("tower_building", true, 1f);
        while (elapsed < BuildSeconds)
        {
            elapsed += Engine.Time.DeltaTime;
            buildProcess?.SetValue(elapsed, BuildSeconds);
            yield return Wait.NextFrame;
        }
        sound?.Stop();
        effect?.SetActive(false);
        _building = false;
        buildProcess?.Active(false);
        _buildRoutine = null;
        callback();
    }

    /// <summary>Shows a pooled tower as the build preview; it never attacks and is not one of the point's towers.</summary>
    public void Try(SceneObject towerObj)
    {
        ClearTry();
        tryObj = towerObj;
        towerObj.SetParent(towerParent ?? Object, worldPositionStays: false);
        towerObj.Transform.LocalPosition = new Vector3(0f, height, -height / 1000f);
        var data = towerObj.GetComponent<Tower_Data>();
        data?.SetLevel(1, 0, 0);
        SetNextRange(true, data?.range ?? 0f);
    }

    public void ClearTry()
    {
        if (tryObj is not null)
        {
            tryObj.SetActive(false);
            tryObj.SetParent(null);
            tryObj = null;
        }
        nextRange = 0f;
    }

    public void SetNextRange(bool show, float value) => nextRange = show ? Math.Max(range, value) : 0f;

    public void ShowRange(bool value) => rangeObj?.SetActive(value);

    public void UpdateRange()
    {
        float r = range;
        if (rangeObj is not null) rangeObj.Transform.LocalScale = new Vector3(r, r, 1f);
        if (rangeScaler is not null && (r > 0f || rangeOld > 0f)) rangeScaler.SetRange(rangeOld, r);
        rangeOld = r;
    }

    public void OnLevelTowerChanged(int level, int branch, int levelBranch) => UpdateRange();

    public void SetState(TowerPointState state)
    {
        for (int i = 0; i < stateObj.Length; i++) stateObj[i]?.SetActive(i == (int)state);
        if (state == TowerPointState.build) FitTapBody();
    }

    /// <summary>Stretches the tap area from the foot to just over the top tower, as tall as the stack now stands.</summary>
    private void FitTapBody()
    {
        if (tapBody is null) return;
        float top = height + TowerPointFactory.BodyOverTop;
        tapBody.Size = new Vector2(2f * TowerPointFactory.BodyHalfWidth, top);
        tapBody.Offset = new Vector2(0f, top / 2f);
    }

    /// <summary>While covered the point takes no taps and shows its cover; uncovering can burst it open.</summary>
    public void SetStateCovered(bool stateCovered, bool showExplosive)
    {
        if (!stateCovered && showExplosive)
        {
            PoolingManager.GetObjectPooled("ExplosiveTower", Transform.Position);
            AudioManager.PlaySoundStatic("polymorph_cast", 1f);
        }
        if (GetComponent<Collider2D>() is { } collider) collider.Enabled = !stateCovered;
        towerTreeObj?.SetActive(stateCovered);
    }
}
