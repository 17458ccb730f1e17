using System.Collections;
using Engine;
using Game.Battle.Waves;

namespace Game.Battle.Events;

/// <summary>
/// Sends the map's goblins out one at a time once the first wave enemy is on the map: a goblin chosen at random runs,
/// and the next may come <see cref="timeCooldown"/> seconds after it appeared or once it is gone, whichever is later.
/// </summary>
public sealed class GoblinGoldInMap : Component
{
    public SceneObject[] listGoblinElements = [];
    public float timeCooldown = 20f;

    protected override void Start() => StartRoutine(IEAction());

    public bool GetAllChildDisable()
    {
        foreach (var goblin in listGoblinElements)
            if (goblin.ActiveSelf) return false;
        return true;
    }

    private IEnumerator IEAction()
    {
        yield return new WaitUntil(() => GamePlay_SpawnEnemies.instance is { packEnemiesWaveCurrent.Count: > 0 });
        var allGone = new WaitUntil(GetAllChildDisable);
        while (true)
        {
            yield return allGone;
            if (listGoblinElements.Length == 0) yield break;
            listGoblinElements[Engine.Random.Range(0, listGoblinElements.Length)].SetActive(true);
            yield return new WaitForSeconds(timeCooldown);
        }
    }
}
