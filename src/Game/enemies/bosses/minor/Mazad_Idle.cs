using Engine;

namespace Game.Enemies.Bosses.Minor;

/// <summary>A 5 s rest: Mazad stands without attacking.</summary>
public sealed class Mazad_Idle : Component, IBossAction
{
    public const float Seconds = 5f;

    public bool CanAction() => true;

    public float Action() => Seconds;
}
