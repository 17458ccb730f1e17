using System.Numerics;
using Engine;

namespace Game.Combat.Units;

/// <summary>A unit's size; health follows the area, so doubling the size gives four times the health.</summary>
public class Character_Scaler : Component, IObjectInit
{
    public float scale = 1f;
    public Character_Data? data;

    protected override void Awake() => data = GetComponent<Character_Data>();

    public float Scale
    {
        get => scale;
        set
        {
            scale = value;
            Transform.LocalScale = new Vector3(value, value, value);
            data?.SetScale(value * value);
        }
    }

    public void OnObjectInited() => Scale = 1f;
}
