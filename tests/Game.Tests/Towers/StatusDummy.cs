using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Tests.Towers;

/// <summary>
/// An enemy-layer character with data that records every hit and every status it is given. Like the real intake it
/// writes its <see cref="weaken"/> into the record it is handed, and keeps a copy: shots take their records back
/// once a hit is over.
/// </summary>
public sealed class StatusDummy : Component, IDamageable, IChill, IWeaken, IFreeze, IBleeding, IStun
{
    public readonly List<Damager> hits = new();
    public float weaken;
    public readonly List<(string name, float value, float time)> statuses = new();
    public int freezes;

    public bool IsFreeze => freezes > 0;

    public void TakeDamage(Damager damager)
    {
        damager.damage *= 1f + weaken;
        hits.Add(damager.CloneDamager());
    }
    public void Chill(string effectName, float percentage, float time) => statuses.Add((effectName, percentage, time));
    public void Weaken(string effectName, float percentage, float time) => statuses.Add((effectName, percentage, time));
    public void Freeze(float time) => freezes++;
    public void Bleeding(string effectName, Damager damager, float time, float jump) => statuses.Add((effectName, jump, time));
    public void Stun(string effectName, float time) => statuses.Add((effectName, 0f, time));

    public static StatusDummy At(GameEngine engine, Vector2 position, CharacterType type = CharacterType.road)
    {
        var obj = new SceneObject(engine, "Enemy") { Layer = Layers.NameToLayer("Enemy") };
        obj.Transform.Position = new Vector3(position, position.Y);
        var data = obj.AddComponent<Character_Data>();
        data.data = new CharacterData { maxHp = 100, damage = 1, range = 1, timeAttack = 1, type = type };
        data.OnObjectInited();
        obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
        return obj.AddComponent<StatusDummy>();
    }
}
