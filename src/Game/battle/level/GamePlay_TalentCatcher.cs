using Game.Core.Pools;

namespace Game.Battle.Level;

/// <summary>
/// The talents taken in the running level and the ratios they grant; 0 while a talent is not held. This is the
/// part the waves read (the golden-statue clear bonus); the talent handling grows it.
/// </summary>
public sealed class GamePlay_TalentCatcher : Singleton<GamePlay_TalentCatcher>
{
    public float ratioGoldStatue;
}
