using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Shell.Effects;

/// <summary>A moving noise aura on its image: the aura's time runs in real time at a speed drawn once.</summary>
public sealed class Aura : Component
{
    public Vector2 Speed = new(0.5f, 1.5f);
    public Vector4 uvSpeed = new(0, -0.2f, 0, -0.05f);
    private Image? mat;
    private float t;
    private float speed;

    protected override void Awake()
    {
        mat = GetComponent<Image>();
        if (mat is not null)
        {
            mat.SetFloat("_SpeedMainTexUVNoiseZW.x", uvSpeed.X);
            mat.SetFloat("_SpeedMainTexUVNoiseZW.y", uvSpeed.Y);
            mat.SetFloat("_SpeedMainTexUVNoiseZW.z", uvSpeed.Z);
            mat.SetFloat("_SpeedMainTexUVNoiseZW.w", uvSpeed.W);
        }
        speed = Engine.CosmeticRandom.Range(Speed.X, Speed.Y);
    }

    protected override void Update()
    {
        mat?.SetFloat("_T", t);
        t += Engine.Time.UnscaledDeltaTime * speed;
    }
}
