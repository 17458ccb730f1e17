using Engine;
using Engine.UI;
using Game.Combat.Enemies;
using Game.Core.Data.Enemies;
using Game.Core.Pools;
using Game.Shell.Localisation;

namespace Game.Combat.Lanes;

/// <summary>
/// The lane showcase's level: lives and counters as a level keeps them, the enemies it spawned, and a line of text
/// that shows them, rewritten only when a number changes. Lives never end the showcase: at 0 they start again.
/// </summary>
public class LaneLevel : Component, IEnemyLevel
{
    public const int StartLives = 20;

    public Text? counts;
    public int kills;

    private int _health = StartLives;
    private readonly int[] _shown = [-1, -1, -1, -1];

    public int wave { get; set; } = 1;

    public int Health
    {
        get => _health;
        set => _health = value <= 0 ? StartLives : value;
    }

    public int PassedEnemyCount { get; set; }
    public bool IsPerfectGame { get; set; } = true;
    public int CountEnemies { get; set; }
    public int CountTalents { get; set; }
    public int Gold { get; set; }
    public List<SceneObject> listEnemiesSpawned { get; } = new();

    protected override void Awake() => EnemyLevel.Current = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(EnemyLevel.Current, this)) EnemyLevel.Reset();
    }

    public SceneObject? GetEnemy(EnemyDatabase database) =>
        Engine.Templates.Find(database.source) is { } t ? PoolingManager.GetObjectPooled(t) : null;

    public void OpenFreeTalent(int countTalents) { }

    protected override void Update()
    {
        if (counts is null) return;
        int a = _health, b = kills, c = PassedEnemyCount, d = CountEnemies;
        if (a == _shown[0] && b == _shown[1] && c == _shown[2] && d == _shown[3]) return;
        _shown[0] = a; _shown[1] = b; _shown[2] = c; _shown[3] = d;
        counts.Value = string.Format(LanguageManager.GetText(LaneTextKeys.Counts), a, b, c, d);
    }
}
