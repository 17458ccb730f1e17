/*
 * Stretches a line between two points that are read afresh on every draw. Connect stores the
 * callbacks and draws at once, then LateUpdate redraws until the condition fails. A null condition
 * means the line does not break by itself.
 */
using System.Numerics;
using Engine;
using Game.Core.Helpers;

namespace Game.Combat.Shots;

/// <summary>A guide line between two moving points, with a gap at each end; it breaks once when its condition fails.</summary>
public class LineHelp : Component
{
    public const float BreakDelay = 0.05f;

    public float distanceNode;
    public Action? onDisconnected;
    public Func<Vector3>? from;
    public Func<Vector3>? to;
    public Func<bool>? condition;
    public float z;
    public bool active;

    public void Connect(Func<Vector3> from, Func<Vector3> to, Func<bool>? condition, Action? onDisconnected)
    {
        this.from = from;
        this.to = to;
        this.condition = condition;
        this.onDisconnected = onDisconnected;
        z = Transform.Position.Z;
        active = true;
        Draw();
    }

    protected override void LateUpdate() => Draw();

    private void Draw()
    {
        if (!active || from is null || to is null) return;
        if (condition is not null && !condition())
        {
            var call = onDisconnected;
            // Cleared together with active before the call, so a redraw during the callback or the
            // delay cannot report the break again.
            onDisconnected = null;
            active = false;
            call?.Invoke();
            Invoke(nameof(DisableLine), BreakDelay);
            return;
        }
        var a = from();
        var b = to();
        var d = new Vector2(b.X - a.X, b.Y - a.Y);
        // Nearly coincident points give no usable direction, so the angle falls back to 0.
        Transform.Angle = d.Length() < 0.00001f ? 0f : Quaternion2D.FromToRotation(new Vector2(0f, 1f), d);
        Transform.Position = new Vector3((a.X + b.X) / 2f, (a.Y + b.Y) / 2f, z);
        // Takes the gap off both ends: points 5 apart with distanceNode 0.5 give a Y scale of 4.
        Transform.LocalScale = new Vector3(1f, Vector3.Distance(a, b) - 2f * distanceNode, 1f);
    }

    public void DisableLine() => Object.SetActive(false);
}
