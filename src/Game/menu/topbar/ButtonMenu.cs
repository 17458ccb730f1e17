using Engine;
using Game.Core.State;

namespace Game.Menu.TopBar;

/// <summary>A menu button that appears only once the current stage reaches <see cref="stageUnlock"/>.</summary>
public sealed class ButtonMenu : Component
{
    public int stageUnlock;

    protected override void Awake()
    {
        if (GameDatas.StageCurrent < stageUnlock) Object.SetActive(false);
    }
}
