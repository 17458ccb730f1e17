using System.Collections;
using Engine;
using Engine.UI;
using Game.Battle.Hud;
using Game.Battle.Input;
using Game.Combat.Presentation;
using Game.Core.Events;
using Game.Shell.Widgets;
using Camera = Engine.Camera;

namespace Game.Battle.Spells.Power;

/// <summary>
/// The hellfire button: it holds up to <see cref="max"/> charges and reloads one in <see cref="timeLoad"/> seconds of
/// game time (a paused game stops the bar). Dragging it onto a tower throws the boost; only a throw that found a
/// tower spends a charge, so a miss costs nothing.
/// </summary>
public sealed class Hellfire : GetObjectItem
{
    public const string DragObjectName = "HellfireObjectDrag";
    public const float BoostSeconds = 10f;

    public Image? loadbar;
    public CustomImage? icon;
    public SceneObject? lightning;
    public int count;
    public int max = 1;
    public float timeLoad = 55f;
    public SceneObject? hellfireObj;

    public int Count
    {
        get => count;
        set
        {
            count = value;
            icon?.SetGrayScale(value == 0 ? 1f : 0f);
            lightning?.SetActive(value > 0);
        }
    }

    protected override void Start()
    {
        OnSelect(false);
        hellfireObj = SceneObjectManager.GetObject(DragObjectName);
        if (hellfireObj?.GetComponent<HellfireObjectDrag>() is { } drag) drag.onAction += UseCharge;
        else Engine.Log.Warning($"Hellfire on '{Object.Name}': no drag object '{DragObjectName}' in the level; it cannot be thrown.");
        StartRoutine(IELoad());
    }

    protected override void OnDestroy()
    {
        if (hellfireObj is not null && hellfireObj.GetComponent<HellfireObjectDrag>() is { } drag) drag.onAction -= UseCharge;
    }

    private void UseCharge() => Count = count - 1;

    public override void OnSelect(bool selected)
    {
        base.OnSelect(selected);
        EventDispatcher.PostEvent(EventID.HellfireStatusChanged, selected);
    }

    public override SceneObject? CreateObject() => count != 0 ? hellfireObj : null;

    public override Camera? GetCameraControl() => CameraManager.dic.GetValueOrDefault(HeroUISkill.MainCameraId);

    private IEnumerator IELoad()
    {
        Count = max;
        if (loadbar is not null) loadbar.FillAmount = 0f;
        while (true)
        {
            while (count >= max) yield return null;
            var t = timeLoad;
            while (t > 0f)
            {
                t -= Engine.Time.DeltaTime;
                if (loadbar is not null) loadbar.FillAmount = timeLoad > 0f ? t / timeLoad : 0f;
                yield return null;
            }
            Count = count + 1;
        }
    }
}
