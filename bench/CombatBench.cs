using Engine;
using Engine.Animation;
using Game.Combat.Showcase;
using Game.Combat.Status;
using Game.Core;

namespace Bench;

/// <summary>
/// Two squads of 250 test units fighting on one field, built from the shared unit components: target searches,
/// walking, attack loops, hits through the intake, status effects, deaths, fades and pool returns. Reports the
/// update cost and the bytes allocated per frame once the field is full and the fight is steady (goal: zero).
/// </summary>
public static class CombatBench
{
    public static void Run(int perSide = 250, int frames = 600)
    {
        var figures = AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim"));
        CombatTestSpawner spawner = null!;
        var engine = BenchRun.Engine(e =>
        {
            GameServices.Init(e);
            spawner = CombatTestScene.Build(e, figures, squadSize: perSide, withInterface: false);
            spawner.spawnEvery = 0f;
        });
        // Fill both squads (one unit per side a frame), then let the fight settle.
        engine.Step(perSide + 300);
        BenchRun.WarmUp(engine);
        var (micros, bytes) = BenchRun.Frames(engine, frames);
        int effects = 0;
        foreach (var unit in spawner.knights.Concat(spawner.goblins))
            if (unit.ActiveSelf) effects += unit.GetComponent<Character_Affect>()!.RunningCount;
        BenchRun.Report($"combat: {spawner.AliveKnights} knights and {spawner.AliveGoblins} goblins alive, {effects} status effects running", frames, micros, bytes);
        GameServices.Reset();
    }
}
