using Engine;
using Engine.Animation;
using Game.Combat.Units;

namespace Game.Combat.Presentation;

/// <summary>Idle of a character that never walks: while alive, the base track loops its idle at time scale 1.</summary>
public class CharacterImmobileAnimate : Component, IObjectInit
{
    public List<string> stateIdles = ["idle"];
    public SkeletonFigure? anim;
    public Character_Data? data;
    public string stateIdle = "idle";

    protected override void Awake()
    {
        anim = GetComponentInParent<SkeletonFigure>() ?? GetComponentInChildren<SkeletonFigure>();
        data = GetComponentInParent<Character_Data>();
    }

    public void OnObjectInited()
    {
        if (stateIdles.Count > 0) stateIdle = stateIdles[Engine.CosmeticRandom.Range(0, stateIdles.Count)];
    }

    protected override void LateUpdate()
    {
        if (anim is null || data is not { isLife: true }) return;
        CharacterAnimate.Loop(anim, stateIdle);
        anim.TimeScale = 1f;
    }
}
