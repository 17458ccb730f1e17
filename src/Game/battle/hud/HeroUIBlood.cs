/*
 * Clamps each assigned health fraction to between 0 and 1, remembers it, and passes it to the
 * image if set.
 */
using Engine;
using Engine.UI;

namespace Game.Battle.Hud;

/// <summary>A portrait's health bar: a horizontal fill.</summary>
public sealed class HeroUIBlood : Component
{
    public Image? bar;

    private float _value = 1f;

    public float value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            if (bar is not null) bar.FillAmount = _value;
        }
    }
}
