namespace Game.Combat.Shots;

/// <summary>An area whose radius is written through <see cref="Range"/>, which also scales it to span the circle.</summary>
public abstract class RadiusArea : AreaShot
{
    public float range;

    public float Range
    {
        get => range;
        set
        {
            range = value;
            ScaleTo(value);
        }
    }
}
