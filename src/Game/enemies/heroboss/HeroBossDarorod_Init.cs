using System.Collections;
using System.Numerics;
using Engine;
using Game.Battle.Cameras;
using Game.Battle.Waves;
using Game.Shell.Audio;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// The hero Darorod freed by the boss's death: the camera goes to him, he speaks, the camera goes back to the map,
/// and only then may the level be won. The hold is his own, so it cannot release anyone else's (a lesson's).
/// </summary>
public sealed class HeroBossDarorod_Init : Component
{
    public SceneObject? chatObj;

    private GamePlay_SpawnEnemies? _held;

    /// <summary>Holds the level's end until the speech is over (or the figure leaves before it).</summary>
    public void Hold(GamePlay_SpawnEnemies? spawner)
    {
        if (_held is not null || spawner is null) return;
        spawner.HoldEndGame();
        _held = spawner;
    }

    protected override void OnEnable()
    {
        chatObj?.SetActive(false);
        StartRoutine(IEAction());
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (_held is null) return;
        if (_held) _held.ReleaseEndGame();
        _held = null;
    }

    public IEnumerator IEAction()
    {
        yield return new WaitForSeconds(1.5f);
        Cinematic.instance?.InState();
        Camera_ViewStart.instance?.SetupCameraMovementAndZoom(false);
        yield return HeroBossWake.Until(Camera_View.ViewIn(Transform.Position, 1f, HeroBossWake.ZoomIn));
        chatObj?.SetActive(true);
        AudioManager.PlaySoundStatic("vazez_boss_voiceline", 1f);
        yield return new WaitForSeconds(4f);
        chatObj?.SetActive(false);
        Cinematic.instance?.OutState();
        yield return HeroBossWake.Until(Camera_View.ViewIn(Vector3.Zero, 1f, 1f));
        Camera_ViewStart.instance?.SetupCameraMovementAndZoom(true);
        Release();
        Object.SetActive(false);
    }
}
