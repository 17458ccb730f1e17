using Engine;

namespace Game.Enemies.Bosses;

/// <summary>A boss's conductor: while one of its skills runs, its plain attack waits.</summary>
public class Boss_Controller : Component
{
    public bool isAction;
}
