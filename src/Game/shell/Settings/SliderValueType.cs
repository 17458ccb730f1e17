/*
 * Decides whether SliderValue.Format appends the percent sign or leaves the bare number.
 */
namespace Game.Shell.Settings;

public enum SliderValueType
{
    none = 0,
    percentage = 1,
}
