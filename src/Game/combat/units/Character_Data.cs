using Engine;
using Game.Combat.Status;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Game.Combat.Units;

/// <summary>
/// A unit's stats and health. Health is stored divided by <see cref="scale"/>, so a scale change keeps the unit's
/// health fraction; there is no lower clamp, so a killing hit leaves the health below 0.
/// </summary>
public class Character_Data : Component, IObjectInit
{
    /// <summary>The template stats; never changed at run time.</summary>
    public CharacterData? data;

    /// <summary>This life's stats, copied from <see cref="data"/> at each init (subclasses scale the copy).</summary>
    public CharacterData? dataCurrent;

    /// <summary>Raised with (current, max) on every health write and every scale change.</summary>
    public Action<float, float>? onHpChanged;

    public float hp;
    public float scale = 1f;
    public Character_Affect? affect;

    private float _ratioIncreaseHP;

    public virtual float ratioIncreaseHP
    {
        get => _ratioIncreaseHP;
        set => _ratioIncreaseHP = value;
    }

    public virtual float hpMax => (dataCurrent?.maxHp ?? 0f) * scale * (1f + ratioIncreaseHP);

    public virtual float hpCurrent
    {
        get => hp * scale;
        set
        {
            hp = MathF.Min(value, hpMax) / scale;
            onHpChanged?.Invoke(hpCurrent, hpMax);
        }
    }

    public bool isLife => hpCurrent > 0f;

    public virtual CharacterType type => dataCurrent?.type ?? CharacterType.untargetable;

    public virtual void OnObjectInited()
    {
        CaculateData();
        hpCurrent = hpMax;
    }

    // Stats are immutable records, so a life shares its template's rather than copying them each time.
    public virtual void CaculateData() => dataCurrent = data;

    public void SetScale(float value)
    {
        scale = value;
        onHpChanged?.Invoke(hpCurrent, hpMax);
    }

    protected override void Awake() => affect = GetComponent<Character_Affect>();
}
