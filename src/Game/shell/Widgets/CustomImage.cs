using Engine;
using Engine.UI;

namespace Game.Shell.Widgets;

/// <summary>
/// An image with its own grey and brightness amounts (0 = full colour, 1 = fully grey). The amounts are kept
/// and written again each time the image is enabled, so greying a switched-off entry shows once it is on.
/// Each image carries its own material values, so one image's amounts never touch another's.
/// </summary>
public sealed class CustomImage : Image
{
    public string idGray = "_EffectAmount";
    public string idBrightness = "_BrightnessAmount";
    public float grayValue;
    public float brightnessValue = 1f;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetFloat(idGray, grayValue);
        SetFloat(idBrightness, brightnessValue);
    }

    public void SetGrayScale(float value)
    {
        grayValue = value;
        SetFloat(idGray, value);
    }

    public void SetBrightness(float value)
    {
        brightnessValue = value;
        SetFloat(idBrightness, value);
    }
}
