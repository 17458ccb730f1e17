using System.Numerics;
using Engine;
using Game.Core.Helpers;
using Game.Heroes.Core;

namespace Game.Battle.Input;

/// <summary>The marker of an aimed hero skill: it follows the pointer over the map and casts where it is dropped.</summary>
public class HeroSkillDrag : Component, IObjectDrag
{
    public Hero_Skill? skill;

    public void SetTarget(Hero_Skill? target) => skill = target;

    public virtual void OnBegin() => Object.SetActive(true);

    public virtual void OnCancel() => Object.SetActive(false);

    public virtual void OnDrag(Vector3 pos) => Transform.Position = pos;

    public virtual void OnDrop(Vector3 pos)
    {
        var at = pos.ToPos2D();
        skill?.StartAction(new Vector2(at.X, at.Y));
        Object.SetActive(false);
    }

    public virtual bool Active() => true;

    public virtual bool ActiveOnMoveRoot() => false;
}
