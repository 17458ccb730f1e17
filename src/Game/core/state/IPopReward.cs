namespace Game.Core.State;

/// <summary>The reward pop-up's own component: fills the icon, name, type and count texts.</summary>
public interface IPopReward
{
    void Setup(string icon, string name, string type, string count);
}
