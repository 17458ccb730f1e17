/*
 * Collects one level's figures between Start and End: Start takes stage, difficulty and attempt
 * and empties the maps, the counting methods add to them, and End sends one event per map entry.
 * GameAnalytics forwards the game's calls to this class and supplies Send, Now and the parameter
 * helpers. Retries, wave checkpoints, revive offers and talents are not collected but sent at
 * once, with the stage selected at that moment, and work without a started level. The wave is read
 * from the facts on each call, so the game must update it before reporting.
 */
using Game.Core.Data;
using Game.Shell.Services;
using static Game.Shell.Analytics.GameAnalytics;

namespace Game.Shell.Analytics;

/// <summary>
/// The level part of the analytics logger: counts gold, towers, lives, spells and hero deaths during a level and
/// sends "level_end" with its summaries once per started level. <see cref="levelActive"/> stays set after the end,
/// so counts made after "level_end" land in emptied maps that the next level start discards unsent.
/// </summary>
public sealed class LevelAnalytics
{
    public bool levelActive;
    /// <summary>
    /// Lets End send only once per Start.
    /// </summary>
    public bool levelEnded;
    public int levelStage;
    public string levelDifficulty = "normal";
    public int levelAttempt;
    public DateTime levelStartTime;
    public int wavesCleared;
    /// <summary>
    /// Gold by source, and below by sink; the key goes out as the "source" parameter in both
    /// directions.
    /// </summary>
    public readonly InsertionOrderedMap<int> levelGoldEarn = new();
    public readonly InsertionOrderedMap<int> levelGoldSpend = new();
    public readonly InsertionOrderedMap<TowerStat> levelTowers = new();
    public readonly InsertionOrderedMap<LifeStat> levelLives = new();
    public readonly InsertionOrderedMap<int> levelSpells = new();
    public readonly InsertionOrderedMap<int> levelHeroDeaths = new();

    private static AnalyticsFacts F => Facts;

    /// <summary>
    /// Uses the stage stored by Start, so summaries stay with the level played even if another
    /// stage has been selected since.
    /// </summary>
    private AnalyticsParameter Stage => N("stage", levelStage);
    private AnalyticsParameter Difficulty => T("difficulty", levelDifficulty);
    /// <summary>
    /// Reads the selection at the time of the call, unlike Stage above.
    /// </summary>
    private static AnalyticsParameter CurrentStage => N("stage", F.StageSelected);
    private static AnalyticsParameter CurrentDifficulty => T("difficulty", F.Difficulty);

    public void Start()
    {
        // Sends the menu's UI actions before "level_start", so they are not mixed with those made
        // in the level.
        SendUiActions();
        levelActive = true;
        levelEnded = false;
        levelStage = F.StageSelected;
        levelDifficulty = F.Difficulty;
        // The call itself raises the stored count, so it may run only once per start. The first
        // try of a stage and difficulty gives 1.
        levelAttempt = F.SetCountPlayStage(levelStage, levelDifficulty);
        levelStartTime = Now;
        // Removes what was counted after the last end, or in a level that never reached End.
        levelGoldEarn.Clear();
        levelGoldSpend.Clear();
        levelTowers.Clear();
        levelLives.Clear();
        levelSpells.Clear();
        levelHeroDeaths.Clear();
        wavesCleared = 0;
        Send("level_start", Stage, Difficulty, N("attempt_num", levelAttempt), T("heroes", F.HeroesUsed), T("towers", F.TowersUsed),
            N("player_level", F.PlayerLevel), N("stage_max", F.StageCurrent));
    }

    public void End(string result)
    {
        // Ignores an end without a start and a second end of the same level.
        if (!levelActive || levelEnded) return;
        levelEnded = true;
        bool win = result == "win";
        // Stars of 0 mean the stage was not yet won at this difficulty. End therefore has to run
        // before the win's stars are saved; otherwise a first win is reported as a repeated one.
        bool firstWin = win && F.GetStarsStage(levelStage, levelDifficulty) == 0;
        // Stars are reported only for the exact result "win"; any other text sends 0, whatever the
        // running level shows.
        Send("level_end", Stage, Difficulty, T("result", result), N("wave_reached", F.Wave), N("waves_cleared", wavesCleared),
            N("max_wave", F.MaxWave), N("lives_left", F.Lives), N("stars", win ? F.StarCount : 0), N("duration_sec", SecondsSince(levelStartTime)),
            N("gold_left", F.Gold), T("heroes", F.HeroesUsed), T("towers", F.TowersUsed), N("attempt_num", levelAttempt), N("is_first_win", firstWin ? 1 : 0));
        // Attached to every summary below, so each can be sorted by outcome without looking up
        // "level_end".
        var r = T("result", result);
        foreach (var (source, amount) in levelGoldEarn.Entries())
            Send("level_gold", T("flow", "earn"), T("source", source), N("amount", amount), Stage, Difficulty, r);
        foreach (var (sink, amount) in levelGoldSpend.Entries())
            Send("level_gold", T("flow", "spend"), T("source", sink), N("amount", amount), Stage, Difficulty, r);
        levelGoldEarn.Clear();
        levelGoldSpend.Clear();
        foreach (var (tower, s) in levelTowers.Entries())
            Send("tower_summary", T("tower_id", tower), N("builds", s.builds), N("upgrades", s.upgrades), N("branch_upgrades", s.branchUpgrades),
                N("sells", s.sells), N("gold_spent", s.goldSpent), N("refund", s.refund), N("first_wave", s.firstWave), Stage, Difficulty, r);
        foreach (var (enemy, s) in levelLives.Entries())
            Send("life_summary", T("enemy_id", enemy), N("lives_lost", s.count), N("first_wave", s.firstWave), N("last_wave", s.lastWave), Stage, Difficulty, r);
        foreach (var (spell, casts) in levelSpells.Entries())
            Send("spell_summary", T("spell_id", spell), N("casts", casts), Stage, Difficulty, r);
        foreach (var (hero, deaths) in levelHeroDeaths.Entries())
            Send("hero_summary", T("hero_id", hero), N("deaths", deaths), Stage, Difficulty, r);
        levelTowers.Clear();
        levelLives.Clear();
        levelSpells.Clear();
        levelHeroDeaths.Clear();
        // Comes last, so the properties carry the player's totals as they stand at the end of the
        // level.
        RefreshUserProperties();
    }

    public void GoldEarn(int amount, string source) => Add(levelGoldEarn, amount, source);

    public void GoldSpend(int amount, string sink) => Add(levelGoldSpend, amount, sink);

    private void Add(InsertionOrderedMap<int> map, int amount, string key)
    {
        // A zero amount makes no entry, so free builds do not produce a "level_gold" event of 0.
        if (amount == 0 || !levelActive) return;
        // Sums by key: 10 and then 15 from one source leave a single entry of 25.
        map.Set(key, (map.TryGetValue(key, out var v) ? v : 0) + amount);
    }

    public void WaveClear()
    {
        if (levelActive) wavesCleared++;
    }

    public void LifeLost(string enemyName)
    {
        if (!levelActive) return;
        int wave = F.Wave;
        // No closure: every enemy that gets through passes here.
        if (!levelLives.TryGetValue(enemyName, out var stat))
        {
            // The first wave is set only when the entry is made, the last wave on each call.
            // Losses in waves 3, 3 and 7 give count 3, first wave 3 and last wave 7.
            stat = new LifeStat { firstWave = wave };
            levelLives.Set(enemyName, stat);
        }
        // One call stands for one life.
        stat.count++;
        stat.lastWave = wave;
    }

    private TowerStat TowerOf(TowerID tower)
    {
        int wave = F.Wave;
        // The first action of any kind on a tower type, even a sale, fixes its first wave. Towers
        // of one type share the entry.
        return levelTowers.GetOrAdd(tower.ToString(), () => new TowerStat { firstWave = wave });
    }

    public void TowerBuild(TowerID tower, int cost)
    {
        // The cost is counted twice on purpose of two different events: by sink for "level_gold"
        // and by tower for "tower_summary". GoldSpend tests levelActive itself, so it can stand
        // before the check.
        GoldSpend(cost, "BuildTower");
        if (!levelActive) return;
        var s = TowerOf(tower);
        s.builds++;
        s.goldSpent += cost;
    }

    public void TowerUpgrade(TowerID tower, int branch, int cost)
    {
        // A branch above 0 marks a branch upgrade. With branch 2 and cost 100,
        // "UpgradeBranchTower" grows by 100 and branchUpgrades by 1, while upgrades stays as it
        // is.
        GoldSpend(cost, branch > 0 ? "UpgradeBranchTower" : "UpgradeTower");
        if (!levelActive) return;
        var s = TowerOf(tower);
        if (branch > 0) s.branchUpgrades++;
        else s.upgrades++;
        s.goldSpent += cost;
    }

    public void TowerSell(TowerID tower, int refund)
    {
        if (!levelActive) return;
        var s = TowerOf(tower);
        s.sells++;
        // Goes only into the tower's tally; the gold earned by source is not touched here.
        s.refund += refund;
    }

    public void HeroDie(string heroName)
    {
        // A hero's first death starts from 0 and stores 1.
        if (levelActive) levelHeroDeaths.Set(heroName, (levelHeroDeaths.TryGetValue(heroName, out var v) ? v : 0) + 1);
    }

    public void SpellCast(string spellName)
    {
        if (levelActive) levelSpells.Set(spellName, (levelSpells.TryGetValue(spellName, out var v) ? v : 0) + 1);
    }

    public void Retry(string source) => Send("level_retry", CurrentStage, CurrentDifficulty, N("wave", F.Wave), T("source", source));

    public void WaveStart()
    {
        int wave = F.Wave;
        // Lets through wave 1 and each multiple of WaveCheckpointEvery, so 1, 5, 10 and 15 are
        // sent. Wave 0, which the facts give without a running level, is a multiple too and needs
        // the separate test.
        if (wave != 1 && (wave <= 0 || wave % WaveCheckpointEvery != 0)) return;
        Send("wave_checkpoint", CurrentStage, CurrentDifficulty, N("wave", wave), N("max_wave", F.MaxWave), N("lives", F.Lives), N("gold", F.Gold));
    }

    public void ReviveOffer(string action, string method) =>
        Send("revive_offer", T("action", action), T("method", method), CurrentStage, CurrentDifficulty, N("wave", F.Wave));

    public void TalentRoll(string method) => Send("talent_roll", T("method", method), N("stage", F.StageSelected), N("wave", F.Wave));

    public void TalentSelect(TalentID talent) => Send("talent_select", T("talent_id", talent.ToString()), N("stage", F.StageSelected), N("wave", F.Wave));
}
