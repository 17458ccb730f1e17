using Engine;
using Engine.UI;
using Game.Battle.Map.Points;

namespace Game.Tests.Battle;

/// <summary>A plot under a HUD button could never be tapped: every stage keeps its plots where the HUD is not.</summary>
public sealed class HudClearanceTests
{
    public static TheoryData<int> Stages() => new(Enumerable.Range(1, 30));

    [Theory]
    [MemberData(nameof(Stages))]
    public void No_HUD_graphic_covers_a_tower_point(int stage)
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
        foreach (var point in h.Engine.FindAll<TowerPoint>())
        {
            h.Engine.Ui.RaycastAll(camera.WorldToScreen(point.Transform.Position2), hits);
            var top = hits.FirstOrDefault();
            if (top.IsValid && top.Module is GraphicRaycaster) covered.Add($"{point.Object.Name} under {top.Object.Name}");
        }
        Assert.Empty(covered);
    }
}
