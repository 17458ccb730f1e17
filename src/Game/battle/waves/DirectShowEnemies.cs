using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle.Hud;
using Game.Battle.Level;
using Game.Core.Data.Enemies;
using Game.Core.Pools;
using Game.Core.State;

namespace Game.Battle.Waves;

/// <summary>
/// The preview of a wave marker: the enemy kinds and numbers coming along its path, and the path itself drawn as a
/// running dashed line. The first tap on a marker opens it; a second tap on the same marker calls the wave; a
/// press anywhere else closes it. A player who has not finished the first stage calls a wave with one tap.
/// </summary>
public sealed class DirectShowEnemies : Component
{
    public static DirectShowEnemies? Instance { get; private set; }

    public SceneObject? enemyListTrans;
    public Template? enemyItemSource;
    public Direct? follower;
    public RectTransform? rect;
    public readonly List<EnemyItem> enemyItems = new();
    public DirectLine? directLine;
    public Direct? direct;
    public Template? directLineSource;

    private readonly List<KeyValuePair<EnemyDatabase, int>> _sorted = new();

    protected override void Awake()
    {
        Instance = this;
        rect = GetComponent<RectTransform>();
        Object.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void Show(Direct? tapped)
    {
        var panel = Instance;
        if (panel is null || !panel)
        {
            if (tapped is not null) CallWave(tapped, null);
            return;
        }
        panel.direct?.Select(false);
        tapped?.Select(true);

        var spawner = GamePlay_SpawnEnemies.instance;
        var wave = GamePlay_Data.instance?.wave ?? 1;
        var stage = GameDatas.StageCurrent;
        var oneTap = stage == 1 || (stage == 2 && wave == 1 && spawner is { spawnedAllEnemyPack: false });
        if (tapped is not null && oneTap)
        {
            CallWave(tapped, panel);
            return;
        }
        if (tapped is null)
        {
            panel.direct = null;
            panel.Setup(null);
            return;
        }
        if (tapped != panel.direct)
        {
            panel.direct = tapped;
            panel.Setup(tapped);
            return;
        }
        CallWave(tapped, panel);
    }

    private static void CallWave(Direct tapped, DirectShowEnemies? panel)
    {
        tapped.Select(false);
        tapped.CollectBonus();
        if (panel is not null) panel.direct = null;
        GamePlay_SpawnEnemies.instance?.CallNextWave(true);
        panel?.Setup(null);
    }

    public static void Select() { }

    public void Setup(Direct? marker)
    {
        Object.SetActive(marker is not null);
        follower = marker;
        if (marker is null)
        {
            if (directLine is not null) directLine.Object.SetActive(false);
            directLine = null;
            return;
        }
        foreach (var item in enemyItems) item.Object.SetActive(false);
        enemyItems.Clear();
        _sorted.Clear();
        _sorted.AddRange(marker.enemyDatas);
        _sorted.Sort((a, b) => a.Key.data.maxHp.CompareTo(b.Key.data.maxHp));
        if (enemyItemSource is not null && enemyListTrans is not null)
        {
            foreach (var (database, count) in _sorted)
            {
                var row = PoolingManager.GetObjectPooled(enemyItemSource, enemyListTrans);
                if (row?.GetComponent<EnemyItem>() is not { } item) continue;
                row.Transform.LocalScale = Vector3.One;
                item.Setup(database, count);
                enemyItems.Add(item);
            }
        }
        // A wave of three kinds or more ran its rows out of the panel and over the hint to tap again: the panel
        // grows by a row for each row past the ones it has room for.
        if (rect is not null)
        {
            int extra = Math.Max(0, enemyItems.Count - LevelHudBuilder.PreviewRows);
            rect.SizeDelta = LevelHudBuilder.PreviewSize + new Vector2(0, extra * LevelHudBuilder.PreviewRowHeight);
        }
        if (directLine is null && directLineSource is not null)
            directLine = PoolingManager.GetObjectPooled(directLineSource)?.GetComponent<DirectLine>();
        if (directLine is not null)
        {
            directLine.Object.SetActive(true);
            directLine.SetPath(marker.points);
        }
        Follow();
    }

    protected override void LateUpdate()
    {
        if (follower is null) return;
        Follow();
        var input = Engine.Input;
        if (input.GetMouseButtonDown(0) && !OverPanelOrMarker(input.MousePosition)) Show(null);
    }

    private bool OverPanelOrMarker(Vector2 screen)
    {
        var hits = Engine.Ui.RaycastAll(screen);
        foreach (var hit in hits)
        {
            var obj = hit.Object;
            if (obj == Object || IsBelow(obj, Object)) return true;
            if (obj.GetComponentInParent<Direct>() == follower) return true;
            if (obj.GetComponentInParent<DirectInUI>() is { } edge && edge.followObj == follower?.Object) return true;
        }
        return false;
    }

    private static bool IsBelow(SceneObject obj, SceneObject root)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>
    /// Beside the marker, on the side away from the nearest screen edge; beside its edge twin while the marker is out
    /// of view. The side is read from where the marker stands on screen, not from fixed map distances: the view is
    /// smaller than those distances assumed, so a marker at the top edge opened its preview above it, off the screen.
    /// A preview that would still cross an edge (a marker in a corner) or reach into the HUD's top row, where it lay
    /// over the lives and gold, slides back inside.
    /// </summary>
    private void Follow()
    {
        if (follower is null || rect is null) return;
        var cam = DirectManager.Instance?.camMain ?? Engine.Cameras.Main;
        if (cam is null) return;
        var at = follower.Transform.Position;
        if (DirectManager.Instance is { } manager) at = manager.GetClosetPoint(at);
        var gap = (rect.Size / 200) + Vector2.One;
        var screen = cam.WorldToScreen(at);
        float width = Engine.ScreenWidth, height = Engine.ScreenHeight;
        var offset = Vector2.Zero;
        if (screen.X < width * 0.25f) offset.X = gap.X;
        else if (screen.X > width * 0.75f) offset.X = -gap.X;
        else if (screen.Y < height * 0.5f) offset.Y = -gap.Y;
        else offset.Y = gap.Y;
        var point = new Vector2(at.X, at.Y) + offset;
        rect.FollowWorldPoint(point, cam);
        if (Object.GetComponentInParent<Canvas>() is not { } canvas) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var a = canvas.WorldToScreen(corners[0]);
        var b = canvas.WorldToScreen(corners[2]);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var shift = new Vector2(
            min.X < 0f ? -min.X : max.X > width ? width - max.X : 0f,
            min.Y < LevelHudBuilder.TopRowBottom ? LevelHudBuilder.TopRowBottom - min.Y : max.Y > height ? height - max.Y : 0f);
        if (shift != Vector2.Zero) rect.FollowWorldPoint(point, cam, shift);
    }
}
