using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Battle.Level;
using Game.Core.Data.Enemies;
using Game.Core.Helpers;
using Game.Menu.Perks;
using Game.Shell.Analytics;

namespace Game.Battle.Waves;

/// <summary>
/// A wave marker at the entry of a path: its arrow points where the enemies come from, its ring drains while the
/// countdown runs, and a tap shows what comes (a second tap calls the wave early for a bonus).
/// </summary>
public sealed class Direct : Component, IPointerClickHandler
{
    /// <summary>What an early call pays before the countdown has started: twice its 30 seconds.</summary>
    public const int EarlyCallBase = 60;

    public SceneObject? directionObj;
    public SceneObject? bodyObj;
    public CountdownRing? load;
    public SceneObject? idleObj;
    public SceneObject? activeObj;
    public Func<Vector3>? point;
    public float time;
    public Dictionary<EnemyDatabase, int> enemyDatas = new();
    public List<Vector3> points = new();
    public Transform? transAnchor;
    public Transform? dirAnchor;
    public float progress;
    public bool isStart;
    public bool isSelect;
    public bool canCountDown;
    public float t;

    public bool IsSelect => isSelect;

    public void Init() => Select(false);

    public void Select(bool selected)
    {
        isSelect = selected;
        idleObj?.SetActive(!selected);
        activeObj?.SetActive(selected);
        if (bodyObj is not null) bodyObj.Transform.LocalScale = Vector3.One * (selected ? 1f : 0.85f);
    }

    /// <summary>Shows the preview of this marker (the preview's own tap logic decides the rest).</summary>
    public void Select()
    {
        Engine.Log.Info($"Direct '{Object.Name}' points at {point?.Invoke()}");
        DirectShowEnemies.Show(this);
    }

    public void SetTimeOnFirstWave(int seconds, bool canCountDown, bool isStart) => SetTimeOnFirstWave((float)seconds, canCountDown, isStart);

    public void SetTimeOnFirstWave(float seconds, bool canCountDown, bool isStart)
    {
        this.isStart = isStart;
        load?.SetFill(1f);
        this.canCountDown = canCountDown;
        time = seconds;
        t = seconds;
        progress = 1f;
    }

    public void SetPoint(Func<Vector3> target, Vector3 pos)
    {
        point = target;
        Transform.Position = pos.ToPos2D() with { Z = pos.Y - 0.5f };
        if (directionObj is not null)
        {
            var to = target() - pos;
            directionObj.Transform.Angle = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
        }
    }

    public void StartCountDown() => canCountDown = true;

    /// <summary>Pays the early-call bonus: 60 before the countdown, twice the seconds left once it runs; none on wave 1's markers.</summary>
    public void CollectBonus()
    {
        if (isStart) return;
        var bonus = EarlyCallBonus(canCountDown, progress, time, PerksValue.bounty_call);
        if (GamePlay_Data.instance is { } data) data.Gold += bonus;
        GameAnalytics.LogGoldEarn(bonus, "CollectBonus");
    }

    public static int EarlyCallBonus(bool countdownStarted, float progress, float time, float bountyCall)
    {
        var baseGold = countdownStarted ? (int)(2f * progress * time) : EarlyCallBase;
        return (int)(baseGold * (1f + bountyCall));
    }

    public void TurnOff()
    {
        transAnchor = null;
        dirAnchor = null;
        Object.SetActive(false);
    }

    protected override void Update()
    {
        if (isStart || !canCountDown || t <= 0f) return;
        t = Math.Max(0f, t - Engine.Time.DeltaTime);
        progress = time > 0 ? t / time : 0f;
        load?.SetFill(progress);
    }

    public void OnPointerClick(PointerEventData eventData) => DirectShowEnemies.Show(this);
}
