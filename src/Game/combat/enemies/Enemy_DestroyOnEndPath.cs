using Engine;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Shell.Analytics;
using Game.Shell.Audio;

namespace Game.Combat.Enemies;

/// <summary>
/// An enemy that reaches the end of its path costs its <c>life</c> in lives and leaves the map without a death: no
/// kill is counted for it. An enemy that takes the last lives is not counted as passed.
/// </summary>
public class Enemy_DestroyOnEndPath : Component
{
    public const string SoundHeartLost = "event_heartlost";

    public ObjectManager? objectManager;
    public Character_Data? data;

    // Made with the component, not at its first wake in the middle of a wave.
    private readonly Action _onEndPath;

    public Enemy_DestroyOnEndPath() => _onEndPath = OnEndPath;

    protected override void Awake()
    {
        objectManager = GetComponent<ObjectManager>();
        data = GetComponent<Character_Data>();
        if (GetComponent<PathMovement>() is { } movement) movement.onEnd += _onEndPath;
    }

    public void OnEndPath()
    {
        var level = EnemyLevel.Current;
        if (!GameSettings.TestButton && level is not null)
        {
            int life = (data?.dataCurrent as EnemyData)?.life ?? 0;
            AudioManager.PlaySoundStatic(SoundHeartLost, 1f);
            int old = level.Health;
            level.Health = old - life;
            if (old > life) level.PassedEnemyCount += 1;
            GameAnalytics.LogLifeLost(Object.Name);
        }
        if (level is not null) level.IsPerfectGame = false;
        if (objectManager is not null) objectManager.DestroyObject();
        else Object.SetActive(false);
    }
}
