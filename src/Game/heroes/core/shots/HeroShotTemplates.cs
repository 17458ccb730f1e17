/*
 * Assembles one scene object per call for any HeroArrow subclass, with its sprite, a
 * PointerMovement at the given speed and an EffectSpawner holding the hit template; the shooter
 * later sets the damager and calls Fire.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Combat.Movement;
using Game.Combat.Presentation;

namespace Game.Heroes.Core.Shots;

/// <summary>Builds the straight hero shots: a picture, a straight mover and the hit effect's spawner.</summary>
public static class HeroShotTemplates
{
    public static SceneObject Straight<TShot>(GameEngine engine, SceneObject? parent, string name, string picture, float speed, Template? hit)
        where TShot : HeroArrow, new()
    {
        var root = new SceneObject(engine, name, parent);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = new Vector2(0.5f, 0.12f);
        sprite.SortingLayerName = "Units";
        sprite.SortingOrder = 58;
        root.AddComponent<PointerMovement>().speed = speed;
        root.AddComponent<EffectSpawner>().source = hit;
        // Added last, so that the mover and the spawner already exist when HeroArrow.Awake looks
        // them up on the same object.
        root.AddComponent<TShot>();
        return root;
    }
}
