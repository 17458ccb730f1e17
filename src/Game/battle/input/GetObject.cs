using Game.Combat.Presentation;
using System.Numerics;
using Engine;
using Engine.UI;
using EngineCamera = Engine.Camera;
using Game.Battle.Cameras;
using Game.Tutorial;

namespace Game.Battle.Input;

/// <summary>
/// The level's single drag controller. Rules of the road: one source is selected and one drag object is live at a
/// time; a new selection is refused while a drag runs; only the pointer that started a drag can move or drop it.
/// </summary>
public sealed class GetObject : Component
{
    private static GetObject? _instance;

    public SceneObject? panelMain;
    public SceneObject? panelUI;
    public SceneObject? usingItem;
    public EngineCamera? cameraView;
    public IObjectDrag? drag;
    public int pointerId;
    public GetObjectItem? objectItem;
    public PointerEventData? eventDragData;
    private SceneObject? _objDrag;

    public static GetObject? Instance => _instance ? _instance : null;

    /// <summary>The live drag object; none when no drag runs.</summary>
    public SceneObject? objDrag => _objDrag;

    public bool isAction => _objDrag is not null;

    private Func<bool>? _freeOfCommands;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        // Pan and zoom wait while a source is selected or a drag runs, so the map does not slide under a command.
        _freeOfCommands = () => _objDrag is null && objectItem is null;
        Camera_Movement.Instance?.conditions.Add(_freeOfCommands);
        Camera_Zoom.Instance?.conditions.Add(_freeOfCommands);
    }

    public void SelectItem(GetObjectItem? item)
    {
        if (isAction) return;
        if (item is not null && item == objectItem) item = null;
        if (item is not null)
        {
            // A HUD button is seen through no camera (the HUD canvas covers the screen): its command lands on the map.
            string id = item.camView is { } cam ? cam.GetComponent<CameraManager>()?.id ?? cam.Id : CameraManager.Main;
            panelMain?.SetActive(id == CameraManager.Main);
            panelUI?.SetActive(id == CameraManager.Ui);
        }
        else
        {
            panelMain?.SetActive(false);
            panelUI?.SetActive(false);
        }
        objectItem?.OnSelect(false);
        item?.OnSelect(true);
        objectItem = item;
    }

    public void ForceAction(PointerEventData data)
    {
        if (!CanStart()) return;
        var created = objectItem!.CreateObject();
        if (created is null)
        {
            SelectItem(null);
            return;
        }
        drag = created.GetComponent<IObjectDrag>();
        _objDrag = created;
        drag?.OnBegin();
        cameraView = objectItem.GetCameraControl();
        usingItem = objectItem.Object;
        pointerId = data.PointerId;
    }

    /// <summary>The forced drop at a world point (a scripted lesson casts its spell there).</summary>
    public void ForceAction(PointerEventData data, Vector3 pos)
    {
        if (!CanStart()) return;
        var created = objectItem!.CreateObject();
        if (created is not null)
        {
            var forced = created.GetComponent<IObjectDrag>();
            forced?.OnBegin();
            created.Transform.Position = pos;
            forced?.OnDrop(pos);
            cameraView = objectItem.GetCameraControl();
            usingItem = objectItem.Object;
            pointerId = data.PointerId;
        }
        SelectItem(null);
    }

    public void OnDrag(PointerEventData? data)
    {
        if (data is null) return;
        eventDragData = data;
        if (_objDrag is null || data.PointerId != pointerId) return;
        var pos = WorldPoint(data);
        _objDrag.Transform.Position = pos;
        drag?.OnDrag(pos);
        if (drag is null || !drag.ActiveOnMoveRoot())
            _objDrag.SetActive(usingItem is null || !data.Hovered.Contains(usingItem));
        if (drag is not null && !drag.Active())
        {
            drag.OnCancel();
            Forget();
            SelectItem(null);
        }
    }

    /// <summary>Replays the last drag event, so the drag object follows the pointer while the camera slides.</summary>
    public void UpdateDrag() => OnDrag(eventDragData);

    public void OnEndDrag(PointerEventData? data)
    {
        if (data is null || _objDrag is null || data.PointerId != pointerId) return;
        if (drag is not null && (drag.ActiveOnMoveRoot() || usingItem is null || !data.Hovered.Contains(usingItem)))
            drag.OnDrop(WorldPoint(data));
        else
            drag?.OnCancel();
        Forget();
        SelectItem(null);
    }

    private bool CanStart() => GamePlay_Tutorial_ItemHandle.canSpawnItem && objectItem is not null && _objDrag is null;

    private void Forget()
    {
        _objDrag = null;
        drag = null;
    }

    private Vector3 WorldPoint(PointerEventData data)
    {
        var world = cameraView is not null ? cameraView.ScreenToWorld(data.Position) : data.CurrentRaycast.WorldPosition;
        return new Vector3(world.X, world.Y, -10f);
    }
}
