namespace Game.Towers.Core;

/// <summary>A periodic skill an element may carry; the tower starts it when the element becomes current.</summary>
public interface ITowerSkill
{
    void Init();
}
