namespace Game.Core.Data;

/// <summary>The heroes; the names enter saved keys and text keys.</summary>
public enum HeroID
{
    none = 0,
    vazez = 1,
    veroz = 2,
    darorod = 3,
    brisa_0901 = 4,
    jeylin = 5,
    kara = 6,
    nyx = 7,
    kaiya = 8,
    lincoln_graves = 9,
    rivive = 10,
    heroComing1 = 999,
    heroComing2 = 1000,
}
