using System.Collections;
using Engine;
using Engine.Drawing;
using Game.Combat.Units;
using Game.Core.Pools;

namespace Game.Towers.Rock;

/// <summary>
/// The rebirth marker: counts twenty game seconds down with its bar emptying, then brings a fresh elemental back
/// where it stands. Put away earlier, it brings nobody.
/// </summary>
public sealed class Rock_RebornSource : Component
{
    public const float Seconds = 20f;

    public string rockRebornSouce = RockTemplates.Elementals[3];
    public SceneObject? timeSpawnObj;
    public SpriteRenderer? timeImg;

    /// <summary>The countdown bar's full width; the bar shrinks from it as the time runs out.</summary>
    public float timeImgWidth = 0.8f;

    protected override void OnEnable() => StartRoutine(IERespawn());

    private IEnumerator IERespawn()
    {
        timeSpawnObj?.SetActive(true);
        float t = Seconds;
        while (t >= 0f)
        {
            if (timeImg is not null) timeImg.Size = new System.Numerics.Vector2(timeImgWidth * (t / Seconds), timeImg.Size.Y);
            yield return null;
            t -= Engine.Time.DeltaTime;
        }
        PoolingManager.GetObjectPooled(rockRebornSouce, Transform.Position)?.GetComponent<ObjectManager>()?.Init();
        timeSpawnObj?.SetActive(false);
        Object.SetActive(false);
    }
}
