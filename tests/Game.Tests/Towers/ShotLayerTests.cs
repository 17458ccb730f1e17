using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Physics;
using Game.Battle.Level;
using Game.Core.Data;
using Game.Core.Data.Towers;
using Game.Towers.Core;

namespace Game.Tests.Towers;

/// <summary>
/// The level keeps its shots from meeting the layers of <see cref="GamePlayScene.ShotsMeetNone"/> (other shots,
/// towers, tower points, soldiers): such a contact would only reach a listener that turns it away. That holds while
/// no listener on a shot aims at one of those layers and nothing on them listens. Every kind of tower is played here
/// through its levels and a branch with an enemy in reach, and every listener met is read as the shots fly.
/// </summary>
public sealed class ShotLayerTests
{
    private static readonly int ShotLayer = Layers.NameToLayer("Bullet");
    private static readonly int Unmet = GamePlayScene.ShotsMeetNone.Aggregate(0, (mask, name) => mask | 1 << Layers.NameToLayer(name));
    private static readonly string[] TriggerCalls = ["OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D"];

    private static bool Listens(Type type) =>
        TriggerCalls.Any(name => type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collider2D)])
            is { } m && m.DeclaringType != typeof(Component));

    /// <summary>Every trigger listener of the game, as the trigger pass finds them: components overriding a call.</summary>
    private static readonly Type[] Listeners = typeof(Tower_Data).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && t.IsSubclassOf(typeof(Component)) && Listens(t)).ToArray();

    // A listener's target layers sit in its int fields named for layers (layerTarget, layerShield, ...).
    private static FieldInfo[] Masks(Type type) => type
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(f => f.FieldType == typeof(int) && f.Name.StartsWith("layer", StringComparison.OrdinalIgnoreCase)).ToArray();

    [Fact]
    public void Every_trigger_listener_keeps_its_target_layers_in_a_mask_the_rule_can_read()
    {
        Assert.NotEmpty(Listeners);
        Assert.All(Listeners, t => Assert.True(Masks(t).Length > 0, $"{t.Name} hears triggers but has no layer mask field"));
    }

    [Theory]
    [InlineData(TowerID.guard, 1, null)]
    [InlineData(TowerID.archer, 1, "ArrowStraight_ArcherTowerUnit")]
    [InlineData(TowerID.archer, 2, null)]
    [InlineData(TowerID.frostTower, 1, "FrostNova_Attack")]
    [InlineData(TowerID.frostTower, 2, "FrostNova_Attack")]
    [InlineData(TowerID.cannon, 1, "ScorchCannon")]
    [InlineData(TowerID.cannon, 2, "ScorchCannon")]
    [InlineData(TowerID.rock, 1, null)]
    [InlineData(TowerID.merchant, 1, null)]
    [InlineData(TowerID.storm, 1, null)]
    [InlineData(TowerID.arcane, 1, null)]
    [InlineData(TowerID.blood, 1, null)]
    [InlineData(TowerID.blood, 2, null)]
    [InlineData(TowerID.tidecaller, 1, "Tidecaller_Bullet")]
    [InlineData(TowerID.tidecaller, 2, "Tidecaller_Bullet")]
    public void No_shot_listener_aims_at_a_layer_shots_never_meet_and_nothing_there_listens(TowerID id, int branch, string? shotListener)
    {
        using var level = new TowerLevelFixture();
        level.Level.Gold = 1_000_000;
        StatusDummy.At(level.Engine, new Vector2(1.2f, 0.4f));
        StatusDummy.At(level.Engine, new Vector2(-0.8f, -0.9f));
        var seen = new HashSet<string>();
        var tower = level.Build(id);
        Watch(level, seen);
        Assert.True(level.Point.Upgrade(tower, 0));
        Watch(level, seen);
        Assert.True(level.Point.Upgrade(tower, 0));
        Watch(level, seen);
        Assert.True(level.Point.TakeBranch(tower, branch, 0));
        Watch(level, seen);
        if (shotListener is not null) Assert.Contains(shotListener, seen);
    }

    private static void Watch(TowerLevelFixture level, HashSet<string> seen)
    {
        for (int frame = 0; frame < 360; frame++)
        {
            level.Engine.Step();
            foreach (var collider in level.Engine.FindAll<Collider2D>())
            {
                var obj = collider.Object;
                if ((Unmet & 1 << obj.Layer) == 0) continue;
                foreach (var c in obj.GetComponents<Component>())
                {
                    var type = c.GetType();
                    if (!Listens(type)) continue;
                    Assert.False(obj.Layer != ShotLayer, $"{type.Name} listens on '{obj.Name}', on {Layers.LayerToName(obj.Layer)}, which shots never meet");
                    seen.Add(type.Name);
                    foreach (var mask in Masks(type))
                    {
                        int value = (int)mask.GetValue(c)!;
                        Assert.False((value & Unmet) != 0,
                            $"{type.Name}.{mask.Name} on the shot '{obj.Name}' names a layer shots never meet: {value & Unmet:X}");
                    }
                }
            }
        }
    }
}
