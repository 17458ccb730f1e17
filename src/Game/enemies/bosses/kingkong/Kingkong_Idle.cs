using Game.Combat.Enemies;

namespace Game.Enemies.Bosses.Kingkong;

/// <summary>A pause: Kingkong stands, neither walking nor attacking, for 10 s.</summary>
public sealed class Kingkong_Idle : Boss_Action, IBossAction
{
    public const float Seconds = 10f;

    public bool CanAction() => true;

    public float Action() => Seconds;
}
