using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Shell.Localisation;

namespace Game.Combat.Presentation;

/// <summary>
/// A pooled pop-up over a unit (a comic word, "immune", "crit"): each time it is taken it shows its localised text,
/// rises, fades out and goes back to its pool.
/// </summary>
public class PopUpText : Component
{
    public string key = "";
    public float life = 0.8f;
    public float rise = 0.9f;
    public WorldText? text;
    public SpriteRenderer? back;

    private float _age;

    protected override void Awake()
    {
        text ??= GetComponentInChildren<WorldText>();
        back ??= GetComponentInChildren<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        _age = 0f;
        if (text is not null && key.Length > 0) text.Text = LanguageManager.GetText(key);
        SetAlpha(1f);
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        _age += dt;
        Transform.Position += new Vector3(0f, rise * dt, 0f);
        // Full strength for the first half, then a linear fade.
        SetAlpha(Math.Clamp(2f - 2f * _age / life, 0f, 1f));
        if (_age >= life) Object.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        if (text is not null) text.Color = text.Color with { A = alpha };
        if (back is not null) back.Color = back.Color with { A = alpha };
    }
}
