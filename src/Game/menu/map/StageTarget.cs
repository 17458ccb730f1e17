/*
 * Shows one stage of the world map in the look its saved progress calls for, and handles its tap,
 * its notice mark and the opening camera move. StageTable first calls Clear on its markers, waits
 * for the end of the frame, then calls Setup in stage order. The marker just before the current
 * stage runs the footsteps, and when they end it starts the arrival on nextTarget. Static fields
 * carry the last played stage and the choice between drawn and instant footsteps from one menu
 * visit to the next.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Helpers;
using Game.Core.State;
using Game.Menu.Board;
using Game.Shell.Audio;
using Game.Shell.Boards;
using Game.Shell.Localisation;
using Game.Shell.Popups;
using Game.Shell.Widgets;

namespace Game.Menu.Map;

/// <summary>
/// One stage's marker. Exactly one look is shown after set-up: locked, current, or cleared (normal, hell or
/// nightmare look by the hardest difficulty with a star). Tapping a playable marker opens its stage board; a
/// locked one offers the current stage instead. The look is recomputed on every menu visit.
/// </summary>
public sealed class StageTarget : Component, INotice
{
    public const string TextUnlockPrevious = "notice_unlock_stage_previos";
    public const string SoundSword = "home_swordstab";

    /// <summary>The stage of the last level ended in play mode normal this run; -1 before any.</summary>
    public static int stageSelectedCache = -1;

    /// <summary>True when a level starts; false after a victory that raised the current stage (the newest path is then drawn).</summary>
    public static bool forceImmediate = true;

    public SceneObject? lockObj, currentObj, normalObj, hellObj, nightmareObj;
    public Stars?[] stars = new Stars?[3];
    public List<Text> stageTexts = new();
    public FlagStar? flagStar;
    public bool hasBoss;
    public AnimationEventRelay? anim;
    public int stage;
    public StageSelectTable? selectTable;
    public StageTarget? nextTarget;
    /// <summary>
    /// Gates NoticeActivate. It is set once the marker is cleared or its arrival has played, so a
    /// current stage shows no mark while the footsteps still run towards it.
    /// </summary>
    public bool activenote;
    public StagePath? stagePath;

    /// <summary>
    /// Both fields are static and outlive the marker objects, so they need an explicit reset.
    /// </summary>
    public static void Reset()
    {
        stageSelectedCache = -1;
        forceImmediate = true;
    }

    protected override void Awake()
    {
        selectTable = Object.GetComponentInParent<StageSelectTable>();
        if (Object.Parent is { } parent)
        {
            var siblings = parent.Children;
            int at = siblings.IndexOf(Object);
            // Siblings without a StageTarget are skipped; the last marker keeps null.
            for (int i = at + 1; i < siblings.Count && nextTarget is null; i++) nextTarget = siblings[i].GetComponent<StageTarget>();
        }
        if (anim is not null) anim.Event += OnAnimEvent;
    }

    private static void OnAnimEvent(string name)
    {
        if (name == "sword") AudioManager.PlaySoundStatic(SoundSword, true, 1f);
    }

    protected override void Start()
    {
        // Initialize hides the flag's stars, so it must run before Setup shows them.
        flagStar?.Initialize();
        StartRoutine(IEMoveCamStart());
    }

    public void Clear()
    {
        currentObj?.SetActive(false);
        normalObj?.SetActive(false);
        hellObj?.SetActive(false);
        nightmareObj?.SetActive(false);
        lockObj?.SetActive(true);
        stagePath?.Clear();
    }

    /// <summary>The cleared look that is shown, or none.</summary>
    public SceneObject? ClearedLook => new[] { normalObj, hellObj, nightmareObj }.FirstOrDefault(o => o is not null && o.ActiveSelf);

    public void Setup(Action? callback)
    {
        int c = GameDatas.StageCurrent;
        int h = GameDatas.GetStarsStage(stage, GameLevel.hell);
        int n = GameDatas.GetStarsStage(stage, GameLevel.nightmare);
        // With current stage 5, stage 6 is locked, 5 is current and 3 is cleared. If stage 3 has 2
        // hell stars and no nightmare star, it gets the hell look; any nightmare star wins
        // whatever the hell count.
        lockObj?.SetActive(c < stage);
        currentObj?.SetActive(c == stage);
        normalObj?.SetActive(stage < c && h == 0 && n == 0);
        hellObj?.SetActive(stage < c && h > 0 && n == 0);
        nightmareObj?.SetActive(stage < c && n > 0);
        foreach (var look in new[] { normalObj, hellObj, nightmareObj })
        {
            if (look is null || look.Children.Count < 2) continue;
            // Child 0 of a cleared look is the ordinary figure, child 1 the boss one.
            look.Children[0].SetActive(!hasBoss);
            look.Children[1].SetActive(hasBoss);
        }
        var cleared = ClearedLook;
        if (flagStar is not null)
        {
            // The flag hangs under the figure that is on, or under the look itself when that child
            // is missing.
            if (cleared is null) flagStar.Object.SetActive(false);
            else flagStar.ShowStars(GameDatas.GetStarsStage(stage, GameLevel.normal), cleared.Children.Count > (hasBoss ? 1 : 0) ? cleared.Children[hasBoss ? 1 : 0] : cleared);
        }
        stars[0]?.Setup(GameDatas.GetStarsStage(stage, GameLevel.normal));
        stars[1]?.Setup(h);
        stars[2]?.Setup(n);
        string label = stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var text in stageTexts) text.Value = label;
        // Stage 1 has no marker before it to start its arrival, so it starts its own.
        if (c == 1 && stage == 1) UpdateCurrentObj();

        if (stage < c - 1)
        {
            stagePath?.SetUnlocked(true, callback);
            activenote = true;
            EventDispatcher.PostEvent(EventID.UnlockNewStageLevel);
        }
        else if (stage == c - 1)
        {
            void Done()
            {
                callback?.Invoke();
                nextTarget?.UpdateCurrentObj();
            }
            // An instant path calls Done before this returns, while a drawn one calls it after the
            // last footstep.
            if (stagePath is not null) stagePath.SetUnlocked(forceImmediate, Done);
            else Done();
            activenote = true;
            EventDispatcher.PostEvent(EventID.UnlockNewStageLevel);
        }
        else
        {
            callback?.Invoke();
        }
        EventDispatcher.PostEvent(EventID.UnlockNewStageLevel);
    }

    /// <summary>The marker's tap.</summary>
    public void Select()
    {
        int current = GameDatas.StageCurrent;
        if (current >= stage)
        {
            StageSelectTable.SelectStage(stage);
            return;
        }
        string text;
        try
        {
            text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageManager.GetText(TextUnlockPrevious),
                Extensions.ToColor(current, TextColor.Title.ToHex()));
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder is shown unformatted, so the tap still gets
            // its notice.
            text = LanguageManager.GetText(TextUnlockPrevious);
        }
        GameNotice.PushConfirm(text, () => StageSelectTable.SelectStage(current), null, false);
    }

    public void UpdateCurrentObj() => StartRoutine(IEUpdateCurrentObj());

    private IEnumerator IEUpdateCurrentObj()
    {
        // After an instant path this starts before the next marker's own Setup has shown
        // currentObj, so it waits for that.
        yield return Wait.Until(() => currentObj is not null && currentObj.ActiveInHierarchy);
        currentObj!.GetComponent<StageTargetCurrent>()?.Play(StageTargetCurrent.StateAction);
        activenote = true;
        EventDispatcher.PostEvent(EventID.UnlockNewStageLevel);
    }

    private IEnumerator IEMoveCamStart()
    {
        // Before any level has ended, the current stage's marker matches; afterwards, the one last
        // played.
        bool mine = (stageSelectedCache == -1 && stage == GameDatas.StageCurrent) || stage == stageSelectedCache;
        if (!mine || WorldMapView.instance is not { } view) yield break;
        yield return view.ViewIn(this, 1f, 0.8f);
    }

    public bool NoticeActivate()
    {
        if (!activenote || (lockObj is not null && lockObj.ActiveSelf)) return false;
        foreach (var level in LevelOrder)
        {
            // Each harder level needs a star on the one below, so level - 1 relies on the enum's
            // order. With 2 normal stars and no hell star, normal and hell are checked and
            // nightmare is skipped.
            bool playable = level == GameLevel.normal || GameDatas.GetStarsStage(stage, level - 1) > 0;
            if (playable && GameDatas.GetUnlockNewStageLevel(stage, level)) return true;
        }
        return false;
    }

    private static readonly GameLevel[] LevelOrder = [GameLevel.normal, GameLevel.hell, GameLevel.nightmare];
}
