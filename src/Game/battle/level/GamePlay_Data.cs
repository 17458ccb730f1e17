using Game.Combat.Status;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Rewards;

namespace Game.Battle.Level;

/// <summary>
/// The state of the running level: gold, lives, the wave counter, stars, living enemies and the counters towers,
/// spells and talents read. It is the one place these values change; most setters post their change event after
/// storing, so the HUD and the rings follow. Rules of the road:
/// - it resets at start, before any other level component starts (the hero set-up adds to the gold it sets);
/// - gold, lives, wave and the two tower stacks never go below 0; the other counters store what they are given;
/// - lives reaching 0 is the level's defeat, decided once by the controller.
/// </summary>
public sealed class GamePlay_Data : Singleton<GamePlay_Data>
{
    /// <summary>Resets before the hero set-up and every other start of the level.</summary>
    public const int ResetStartOrder = -1000;

    public int goldFromMerchant;
    public int goldSpendForMerchant;
    public int countTalents;
    public int gold;
    public int countHealDown;
    public int passedEnemyCount;
    public int starCount;
    public bool isPerfectGame = true;
    public int health;
    public int maxWave;
    public int wave;
    public int countEnemies;
    public int countRockBranch1;
    public float timeUseSpell;
    public int comboUseSpell;
    public int countUseSpell;
    public float timeStart;
    public readonly List<TalentID> talentIDs = new();
    public int stackArcherTowerBranch1;
    public int stackStormTowerBranch2;
    public readonly List<TowerID> listTowerInGame = new();

    public override int StartOrder => ResetStartOrder;

    protected override void Awake()
    {
        base.Awake();
        // Gold that combat marks earn goes to this level.
        LevelGold.Earn = amount => Gold += amount;
    }

    protected override void OnDestroy()
    {
        if (instance is null || instance == this) LevelGold.Earn = null;
    }

    protected override void Start()
    {
        goldFromMerchant = 0;
        Gold = GameSetup.Gold;
        Health = GameSetup.Health;
        timeStart = (float)Engine.Time.Time;
        StackArcherTowerBranch1 = 0;
        StackStormTowerBranch2 = 0;
        ComboUseSpell = -1;
        CountUseSpell = 0;
        isPerfectGame = true;
        starCount = 3;
        CountTalents = 0;
        CountRockBranch1 = 0;
        foreach (var id in GameSetup.towersUsed)
            QuestValue.SetCountQuestTowerUseData(id, QuestValue.GetCountQuestTowerUseData(id) + 1);
    }

    /// <summary>A rise counts towards the gold quest; the value never goes below 0.</summary>
    public int Gold
    {
        get => gold;
        set
        {
            if (gold < value) QuestValue.countClaimGoldGamePlay += value - gold;
            gold = Math.Max(0, value);
            EventDispatcher.PostEvent(EventID.GoldChanged, gold);
        }
    }

    /// <summary>A drop counts once; 0 ends the level in defeat (the controller decides only once).</summary>
    public int Health
    {
        get => health;
        set
        {
            if (value < health) CountHealDown = countHealDown + 1;
            health = Math.Max(0, value);
            if (value <= 0) GamePlay_Controller.instance?.EndGame(false, false);
            EventDispatcher.PostEvent(EventID.HealthChanged, health);
        }
    }

    public int CountHealDown
    {
        get => countHealDown;
        set
        {
            countHealDown = value;
            EventDispatcher.PostEvent(EventID.CountHealDownChanged, countHealDown);
        }
    }

    /// <summary>The first passed enemy costs the third star, the fifth the second; one step per call, never below 1.</summary>
    public int PassedEnemyCount
    {
        get => passedEnemyCount;
        set
        {
            if (value >= 1 && starCount == 3) starCount = 2;
            else if (value >= 5 && starCount == 2) starCount = 1;
            passedEnemyCount = value;
        }
    }

    public int StarCount { get => starCount; set => starCount = value; }

    public bool IsPerfectGame { get => isPerfectGame; set => isPerfectGame = value; }

    /// <summary>Carries (wave, waves), or (1, 1) in nightmare, whose waves have no end in sight.</summary>
    public int Wave
    {
        get => wave;
        set
        {
            wave = Math.Max(0, value);
            EventDispatcher.PostEvent(EventID.WaveChanged, GameSetup.gameLevel == GameLevel.nightmare ? NightmareWave : WaveBox());
        }
    }

    // The (wave, waves) pairs the event carries, boxed once for every wave of the level rather than at each wave.
    private static readonly object NightmareWave = (1, 1);
    private object[] _waveBoxes = [];
    private int _boxedFor = -1;

    private object WaveBox()
    {
        if (_boxedFor != maxWave || wave >= _waveBoxes.Length)
        {
            _boxedFor = maxWave;
            _waveBoxes = new object[Math.Max(maxWave, wave) + 1];
            for (int i = 0; i < _waveBoxes.Length; i++) _waveBoxes[i] = (i, maxWave);
        }
        return _waveBoxes[wave];
    }

    public int CountEnemies
    {
        get => countEnemies;
        set
        {
            countEnemies = value;
            EventDispatcher.PostEvent(EventID.CountEnemiesChanged, countEnemies);
        }
    }

    public int CountTalents
    {
        get => countTalents;
        set
        {
            countTalents = value;
            EventDispatcher.PostEvent(EventID.CountTalentChanged, countTalents);
        }
    }

    public int CountRockBranch1
    {
        get => countRockBranch1;
        set
        {
            countRockBranch1 = value;
            EventDispatcher.PostEvent(EventID.CountRockBranch1Changed, countRockBranch1);
        }
    }

    public float TimeUseSpell
    {
        get => timeUseSpell;
        set
        {
            timeUseSpell = value;
            EventDispatcher.PostEvent(EventID.TimeUseSpellChanged, timeUseSpell);
        }
    }

    public int ComboUseSpell
    {
        get => comboUseSpell;
        set
        {
            comboUseSpell = value;
            EventDispatcher.PostEvent(EventID.CountComboUseSpellChanged, comboUseSpell);
        }
    }

    public int CountUseSpell
    {
        get => countUseSpell;
        set
        {
            countUseSpell = value;
            EventDispatcher.PostEvent(EventID.CountUseSpellChanged, countUseSpell);
        }
    }

    public int StackArcherTowerBranch1
    {
        get => stackArcherTowerBranch1;
        set
        {
            stackArcherTowerBranch1 = Math.Max(0, value);
            EventDispatcher.PostEvent(EventID.StackArcherTowerBranch1Changed, stackArcherTowerBranch1);
        }
    }

    public int StackStormTowerBranch2
    {
        get => stackStormTowerBranch2;
        set
        {
            stackStormTowerBranch2 = Math.Max(0, value);
            EventDispatcher.PostEvent(EventID.StackStormTowerBranch2Changed, stackStormTowerBranch2);
        }
    }

    public int GoldFromMerchant { get => goldFromMerchant; set => goldFromMerchant = Math.Max(0, value); }

    public int GoldSpendForMerchant { get => goldSpendForMerchant; set => goldSpendForMerchant = Math.Max(0, value); }

    /// <summary>The merchant towers have not yet paid back what they cost.</summary>
    public bool BoostGoldMerchant => goldFromMerchant < goldSpendForMerchant;

    /// <summary>Every standing tower is of one type.</summary>
    public bool isATypeTower
    {
        get
        {
            if (listTowerInGame.Count == 0) return false;
            var first = listTowerInGame[0];
            foreach (var id in listTowerInGame)
                if (id != first) return false;
            return true;
        }
    }

    /// <summary>Whole seconds since the level started.</summary>
    public TimeSpan timeGame => TimeSpan.FromSeconds(Math.Truncate(Engine.Time.Time - timeStart));

    /// <summary>Adds the talent once; the event is posted every time.</summary>
    public void AddTalent(TalentID talentID)
    {
        if (!talentIDs.Contains(talentID)) talentIDs.Add(talentID);
        EventDispatcher.PostEvent(EventID.TalentAdded, talentID);
    }

    public bool IsTalentExist(TalentID talentID) => talentIDs.Contains(talentID);

    public List<TalentID> GetTalents() => talentIDs;
}
