namespace Game.Towers.Core;

/// <summary>The hellfire boost a tower takes when the player drops hellfire on its point.</summary>
public interface IHellfire
{
    void Hellfire(float time);
}
