namespace Game.Combat.Units;

/// <summary>
/// An intake that wears armour it can lose and regain (the armoured enemies); an armour change makes the unit
/// stand still for a moment (<see cref="Status.Character_Affect.Armored"/>).
/// </summary>
public interface IArmoredIntake
{
    bool isArmored { get; set; }
}
