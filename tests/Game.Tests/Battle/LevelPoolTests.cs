/*
 * Checks that a running level can hand out the words that pop up on a hit. PoolingManager is asked
 * by name after two frames, so the level must have made those pools by then.
 */
using System.Numerics;
using Game.Combat.Units;
using Game.Core.Pools;

namespace Game.Tests.Battle;

public sealed class LevelPoolTests
{
    [Theory]
    [InlineData(CombatEffectNames.TextOof)]
    [InlineData(CombatEffectNames.TextBlock)]
    [InlineData(CombatEffectNames.CritText)]
    [InlineData(CombatEffectNames.TextKboom)]
    public void A_level_pools_the_words_a_hit_throws_up(string word)
    {
        using var h = new LevelHarness(1);
        h.Frames(2);
        var popUp = PoolingManager.GetObjectPooled(word, Vector3.Zero);
        Assert.NotNull(popUp);
        Assert.True(popUp.ActiveSelf);
    }
}
