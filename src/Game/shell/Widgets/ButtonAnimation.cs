using Engine;
using Engine.Animation;
using Engine.UI;

namespace Game.Shell.Widgets;

/// <summary>Plays a press state on pointer down and a release state on pointer up, each from its start.</summary>
public sealed class ButtonAnimation : Component, IPointerDownHandler, IPointerUpHandler
{
    public string stateDown = "Down";
    public string stateUp = "Up";
    private KeyframeAnimator? anim;

    protected override void Awake() => anim = GetComponent<KeyframeAnimator>();

    public void OnPointerDown(PointerEventData eventData) => anim?.Play(stateDown, 0);

    public void OnPointerUp(PointerEventData eventData) => anim?.Play(stateUp, 0);
}
