/*
 * Measures when a merchant tower earns gold and from which enemies. The tests build a tower, place
 * a dummy enemy near or far, and let Earnings step the engine and note each frame in which the
 * level's GoldFromMerchant changed. Pace is then read from the gaps between those frames.
 */
using System.Numerics;
using Game.Combat.Presentation;
using Game.Core.Data;
using Game.Core.Data.Towers;
using Game.Towers.Core;
using Game.Towers.Merchant;

namespace Game.Tests.Towers;

public class MerchantTowerTests : IDisposable
{
    private readonly TowerLevelFixture _level = new();

    public void Dispose() => _level.Dispose();

    private Tower_Data Build()
    {
        return _level.Build(TowerID.merchant);
    }

    /// <summary>The frames at which the merchants' earnings grew, over the given seconds.</summary>
    private List<int> Earnings(float seconds)
    {
        // Frames are numbered from 0 at the call, and two gains within one frame would count once.
        var frames = new List<int>();
        int last = _level.Level.GoldFromMerchant;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            _level.Engine.Step();
            if (_level.Level.GoldFromMerchant != last) frames.Add(frame);
            last = _level.Level.GoldFromMerchant;
        }
        return frames;
    }

    [Fact]
    public void A_merchant_earns_at_its_boosted_pace_until_it_has_paid_for_itself_then_at_its_own()
    {
        var tower = Build();
        Assert.Equal(120, ResourcesData.Instance.GetTowerDatabase(TowerID.merchant)!.buildPrice());
        DummyTarget.At(_level.Engine, new Vector2(1f, 0f));
        int gold = _level.Level.Gold;
        var frames = Earnings(30f);
        // At 4 gold each, 30 earnings repay the price of 120. They have 29 gaps between them,
        // about 36 frames each, and later gaps are about 72. The gap at index 29 straddles the
        // change of pace and is left unchecked.
        int boosted = 120 / 4;
        Assert.True(frames.Count > boosted + 3);
        var gaps = frames.Zip(frames.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps.Take(boosted - 1), g => Assert.InRange(g, 35, 37));
        Assert.All(gaps.Skip(boosted).Take(3), g => Assert.InRange(g, 71, 73));
        Assert.Equal(gold + (4 * frames.Count), _level.Level.Gold);
        var coin = tower.GetComponent<Tower_Attack>()!.Current!.GetComponent<TowerMerchantElement_Attack>()!.popCoinEarned!;
        Assert.Equal("+ 4 Golds", coin.GetComponentInChildren<WorldText>()!.Text);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(4, 2, true)]
    public void Only_a_branch_two_merchant_earns_from_an_enemy_far_outside_its_range(int level, int branch, bool earns)
    {
        var tower = Build();
        // Four seconds are 240 frames, over three times the slower 72-frame gap, so a merchant
        // that can earn has time to.
        tower.SetLevel(level, branch, branch > 0 ? 1 : 0);
        DummyTarget.At(_level.Engine, new Vector2(30f, 10f));
        Assert.Equal(earns, Earnings(4f).Count > 0);
    }
}
