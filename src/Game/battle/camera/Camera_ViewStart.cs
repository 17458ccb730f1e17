using Game.Core.Pools;
using EngineCamera = Engine.Camera;

namespace Game.Battle.Cameras;

/// <summary>The switch scripted scenes use to block and free the player's pan and zoom; the level starts free.</summary>
public sealed class Camera_ViewStart : Singleton<Camera_ViewStart>
{
    public EngineCamera? cameraView;
    public Camera_Zoom? camera_Zoom;
    public Camera_Movement? camera_Movement;

    protected override void Awake()
    {
        base.Awake();
        cameraView = Object.GetComponentInChildren<EngineCamera>(includeInactive: true);
        camera_Zoom = GetComponent<Camera_Zoom>();
        camera_Movement = GetComponent<Camera_Movement>();
    }

    /// <summary>False blocks the player's pan and zoom; true frees them.</summary>
    public void SetupCameraMovementAndZoom(bool val)
    {
        if (camera_Zoom is not null) camera_Zoom.isBlock = !val;
        if (camera_Movement is not null) camera_Movement.isBlock = !val;
    }
}
