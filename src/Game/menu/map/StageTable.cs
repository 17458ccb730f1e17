using System.Collections;
using Engine;
using Game.Core.Data;
using Game.Core.State;

namespace Game.Menu.Map;

/// <summary>One world's markers, numbered 1 to their count in hierarchy order; sets them up once per menu visit.</summary>
public sealed class StageTable : Component
{
    public List<StageTarget> stageItems = new();
    public bool action;

    /// <summary>True once every marker has been set up this visit.</summary>
    public bool SetupDone { get; private set; }

    protected override void Start() => StartRoutine(IESetup());

    private IEnumerator IESetup()
    {
        stageItems = Object.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<StageTarget>()).OfType<StageTarget>().ToList();
        foreach (var item in stageItems) item.Clear();
        yield return Wait.Until(() => stageItems is not null);
        yield return Wait.EndOfFrame;
        for (int stage = 1; stage <= stageItems.Count; stage++)
        {
            var item = GetStageItem(stage);
            if (item is null) continue;
            if (stage == GameDatas.StageCurrent)
            {
                bool done = false;
                item.Setup(() => done = true);
                yield return Wait.Until(() => done);
            }
            else
            {
                item.Setup(null);
            }
        }
        SetupDone = true;
        action = true;
        yield return Wait.Seconds(1f);
        action = false;
    }

    public StageTarget? GetStageItem(int stage) => stageItems.FirstOrDefault(s => s.stage == stage);

    /// <summary>The first stage below the current one without 3 stars, normal first, then hell, then nightmare; 0 when none.</summary>
    public int GetLevelCanGetStar()
    {
        foreach (var level in new[] { GameLevel.normal, GameLevel.hell, GameLevel.nightmare })
            for (int stage = 1; stage < GameDatas.StageCurrent; stage++)
                if (GameDatas.GetStarsStage(stage, level) < 3) return stage;
        return 0;
    }
}
