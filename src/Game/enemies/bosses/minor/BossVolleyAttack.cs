using Engine;
using Game.Combat.Enemies;

namespace Game.Enemies.Bosses.Minor;

/// <summary>A boss attack that answers every event of its animation with ten ghost bullets at the units in its range.</summary>
public abstract class BossVolleyAttack : Boss_Attack
{
    public Template? bulletSource;
    public SceneObject? posAttack;

    private readonly List<SceneObject> _targets = new();
    private Func<SceneObject, bool>? _accept;

    public override void OnEventAttack(string animation) => Volley();

    protected void Volley()
    {
        GetTargets(_accept ??= AcceptTarget, _targets);
        GhostVolley.Fire(bulletSource, posAttack, Object, _targets, () => damager);
        _targets.Clear();
    }
}
