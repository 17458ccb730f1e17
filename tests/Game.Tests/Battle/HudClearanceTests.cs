using Engine;
using Engine.UI;
using Game.Battle.Map;
using Game.Battle.Map.Points;
using Game.Enemies.HeroBoss.Velindra;

namespace Game.Tests.Battle;

/// <summary>
/// A plot under a HUD button could never be tapped, nor a boss standing in its map (or one of Velindra's pillars):
/// every stage keeps them where the HUD is not.
/// </summary>
public sealed class HudClearanceTests
{
    public static TheoryData<int> Stages() => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(Stages))]
    public void No_HUD_graphic_covers_a_tower_point_or_a_standing_boss(int stage)
    {
        using var h = new LevelHarness(stage);
        h.Engine.ScreenWidth = 1280;
        h.Engine.ScreenHeight = 720;
        // The talent buttons show once talents are in play; a plot must be clear of them as well.
        foreach (var rect in h.Engine.FindAll<RectTransform>(includeInactive: true))
            if (rect.Object.Name is "ButtonTalent" or "ButtonSelectTalent") rect.Object.SetActive(true);
        h.Frames(2);
        var camera = h.Engine.Cameras.Get("main")!;
        var hits = new List<RaycastResult>();
        var covered = new List<string>();
        void Check(SceneObject obj, float up)
        {
            var at = obj.Transform.Position2 + new System.Numerics.Vector2(0f, up);
            h.Engine.Ui.RaycastAll(camera.WorldToScreen(at), hits);
            var top = hits.FirstOrDefault();
            if (top.IsValid && top.Module is GraphicRaycaster) covered.Add($"{obj.Name} at {at} under {top.Object.Name}");
        }
        foreach (var point in h.Engine.FindAll<TowerPoint>()) Check(point.Object, 0f);
        // Feet and body: a standing boss is tapped on its figure.
        // The minor bosses wait out of sight and come in along a road.
        foreach (var boss in h.Engine.FindAll<IMapBoss>(includeInactive: true).OfType<Component>().Where(b => b is not Game.Enemies.Bosses.BossUnit))
            foreach (var up in new[] { 0f, 0.8f }) Check(boss.Object, up);
        foreach (var pillar in h.Engine.FindAll<Tower_Velindra_Skill>(includeInactive: true)) Check(pillar.Object, 0f);
        Assert.Empty(covered);
    }
}
