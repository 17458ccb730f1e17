using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A beam stretched from a moving start to an end point, redrawn after everything has moved; it does no damage.</summary>
public class Laser : Component
{
    public SpriteRenderer? laser;
    public SceneObject? endObj;
    public Transform? start;
    public Vector2 end;
    public Vector2 laserSize;

    public void Connect(Transform start, Vector2 end)
    {
        this.start = start;
        this.end = end;
        if (laser is not null) laserSize = laser.Size;
        Draw(start.Position2, end);
    }

    protected override void LateUpdate()
    {
        if (start is { } s && s.Object) Draw(s.Position2, end);
    }

    private void Draw(Vector2 p1, Vector2 p2)
    {
        Transform.Position = new Vector3(p1, 0f);
        var d = p2 - p1;
        Transform.Angle = d.Length() < 0.00001f ? 0f : Quaternion2D.FromToRotation(new Vector2(1f, 0f), d);
        if (endObj is not null) endObj.Transform.Position = new Vector3(p2, 0f);
        laserSize.X = d.Length();
        if (laser is null) return;
        laser.Size = laserSize;
        // Our sprites are drawn about their centre: a beam sprite on a child of its own starts at p1.
        if (laser.Object != Object) laser.Transform.LocalPosition = new Vector3(laserSize.X / 2f, 0f, 0f);
    }
}
