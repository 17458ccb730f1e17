using System.Collections;
using System.Numerics;
using Engine;
using Game.Core.Events;

namespace Game.Heroes.Core.Shots;

/// <summary>
/// Veroz's slash bullet: its blast grows with the bullet (third intrinsic: the scale climbs each frame up to a cap)
/// and every blast reports the units it reached to the lessons that count her skill.
/// </summary>
public sealed class Veroz_SlashBullet : SlashBullet
{
    public SceneObject? hero;
    public Hero_Data? data;
    public bool isUnlockIntrinsic3;
    public float speedIntrinsic3;
    public float maxScaleIntrinsic3 = 1f;

    private Routine? _scale;

    public float scale => Transform.LocalScale.X;

    public void Scale()
    {
        StopRoutine(_scale);
        _scale = StartRoutine(IEScale());
    }

    private IEnumerator IEScale()
    {
        Transform.LocalScale = Vector3.One;
        if (!isUnlockIntrinsic3) yield break;
        while (true)
        {
            var next = Transform.LocalScale.X + speedIntrinsic3;
            if (next > maxScaleIntrinsic3 || speedIntrinsic3 <= 0f) yield break;
            yield return null;
            Transform.LocalScale = new Vector3(next, next, 1f);
        }
    }

    protected override void OnContact(SceneObject unit)
    {
        StopRoutine(_scale);
        var size = scale;
        Blast(range, size);
        damager!.damage *= ratioDamageExplosiveSkill;
        HitAround(range * size);
        var reached = new List<SceneObject>(found) { unit };
        EventDispatcher.PostEvent(EventID.VerozSkillAI, reached);
        End();
    }

    protected override void Reached(List<SceneObject> units) => EventDispatcher.PostEvent(EventID.VerozSkillAI, new List<SceneObject>(units));
}
