/*
 * Throws bananas at random units around the centre of the field when the skill's animation raises
 * an event. CanAction and Throw each run their own search, since units may come or go between the
 * check and the event. Both use the inherited list found and leave it empty.
 */
using System.Numerics;
using Engine;
using Game.Combat.Shots;
using Game.Combat.Units;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Kingkong;

/// <summary>Bananas at up to three distinct units of the field, one each; ready while anyone stands on it.</summary>
public sealed class Kingkong_ThrowBanana : BossSkill
{
    public const float Reach = 20f;
    public const int MaxBananas = 3;

    public Template? bananaSource;
    public SceneObject? posThrowBanana;

    private Damager damager => new() { damage = data?.dataCurrent?.damage ?? 0f, taker = this };

    public Kingkong_ThrowBanana() => stateAction = "skill_banana";

    public override bool CanAction()
    {
        bool any = Around(Vector3.Zero, Reach).Count > 0;
        found.Clear();
        return any;
    }

    protected override void OnSkill(string eventName) => Throw();

    public void Throw()
    {
        Around(Vector3.Zero, Reach);
        // Fixed before the loop, as found shrinks inside it: five units give 3 bananas, two give
        // 2.
        int n = Math.Min(MaxBananas, found.Count);
        var from = (posThrowBanana ?? Object).Transform.Position + new Vector3(0f, 0f, -0.1f);
        for (int i = 0; i < n && bananaSource is not null; i++)
        {
            if (PoolingManager.GetObjectPooled(bananaSource, from)?.GetComponent<Banana>() is not { } banana) break;
            banana.damager = damager;
            banana.layerTarget = layerTarget;
            banana.typeAttacks = typeAttacks;
            int pick = Engine.Random.Range(0, found.Count);
            banana.Fire(found[pick].Transform.Position);
            // Taking the unit out keeps the targets distinct: with four found, the picks are among
            // 4, then 3, then 2.
            found.RemoveAt(pick);
        }
        found.Clear();
        AudioManager.PlaySoundStatic("cannon", 1f);
    }
}
