using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Data.Towers;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Towers.Rings;

/// <summary>
/// The popup beside a selected ring button: the step's description and four rows (damage, range, hit points,
/// attacks per second). An upgrade or branch row reads old value, the green bonus the tower has now, an arrow and
/// the new value; a build row reads the plain new value. The popup stays on screen and clear of the HUD's top row.
/// </summary>
public sealed class TowerPopupInfomation : Singleton<TowerPopupInfomation>
{
    public const string Arrow = "<sprite name=icon_arrow>";

    public Text? describeText;
    public Text? damageText;
    public Text? rangeText;
    public Text? hpText;
    public Text? speedAttackText;
    public ITowerInformation? info;
    public Action? onShow;

    /// <summary>The shown part; the popup's own object stays live so that it keeps its instance.</summary>
    public SceneObject? panel;

    /// <summary>Canvas units at the top of the screen the popup keeps clear of: the HUD's top row lives there.</summary>
    public float topClear;

    public void Show(ITowerInformation? information)
    {
        info = information;
        (panel ?? Object).SetActive(info is not null);
        if (info is null) return;
        ShowInfo(info);
        Follow();
    }

    public void ShowInfo(ITowerInformation information)
    {
        if (describeText is not null) describeText.Value = information.GetDescribe();
        var now = information.GetDatas();
        var old = information.GetOldDatas();
        var bonus = information.GetBonusDatas();
        bool plain = old.damage + old.range + old.hp + old.attackSpeed == 0f;
        string range = TextColor.Range.ToHex();
        Row(damageText, old.damage, bonus.damage, now.damage, plain, range);
        Row(rangeText, old.range, bonus.range, now.range, plain, range);
        Row(hpText, old.hp, bonus.hp, now.hp, plain, range);
        Row(speedAttackText, old.attackSpeed, bonus.attackSpeed, now.attackSpeed, plain, range);
        onShow?.Invoke();
    }

    /// <summary>One stat text: shown only when the new value is above 0.</summary>
    public static string RowText(float old, float bonus, float now, bool plain, string rangeHex)
    {
        if (plain || old > now) return Number(now);
        bool same = old == now;
        string fresh = same ? "" : Extensions.ToColor(Number(now), rangeHex);
        string arrow = same ? "" : Arrow;
        string green = bonus > 0f ? $"<color=#5fc016>(+{Number(bonus)})</color>" : "";
        return Number(old) + green + arrow + fresh;
    }

    private static void Row(Text? text, float old, float bonus, float now, bool plain, string rangeHex)
    {
        if (text is null) return;
        text.Object.Parent?.SetActive(now > 0f);
        text.Value = RowText(old, bonus, now, plain, rangeHex);
    }

    private static string Number(float value) => value.ToString(Game.Core.Data.TextFormat.Shown);

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (info is null) return;
        var at = info.GetPosition();
        var t = (panel ?? Object).Transform;
        t.Position = new System.Numerics.Vector3(at.X, at.Y, t.Position.Z);
        if (Room() is not { } room) return;
        var (min, max) = Bounds();
        var shift = RingLook.IntoRoom(min, max, room.low, room.high);
        if (shift != System.Numerics.Vector2.Zero) t.Position += new System.Numerics.Vector3(shift, 0f);
    }

    /// <summary>True when the popup, centred at the world point, is wholly on screen and below the HUD's top row.</summary>
    public bool FitsAt(System.Numerics.Vector3 at)
    {
        if (Room() is not { } room || (panel ?? Object).GetComponent<RectTransform>() is not { } rect) return true;
        var (min, max) = Bounds();
        var offset = new System.Numerics.Vector2(at.X, at.Y) - rect.WorldCenter;
        return min.X + offset.X >= room.low.X && min.Y + offset.Y >= room.low.Y
            && max.X + offset.X <= room.high.X && max.Y + offset.Y <= room.high.Y;
    }

    /// <summary>The panel's corners in world space.</summary>
    private (System.Numerics.Vector2 min, System.Numerics.Vector2 max) Bounds()
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        (panel ?? Object).GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(corners[0], corners[1]), System.Numerics.Vector2.Min(corners[2], corners[3]));
        var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(corners[0], corners[1]), System.Numerics.Vector2.Max(corners[2], corners[3]));
        return (min, max);
    }

    /// <summary>The screen, less the HUD's top row, in world space; none off a canvas.</summary>
    private (System.Numerics.Vector2 low, System.Numerics.Vector2 high)? Room()
    {
        if ((panel ?? Object).GetComponent<RectTransform>() is null || Object.GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas) return null;
        var (min, size) = canvas.RectTransform.Rect;
        var space = canvas.Transform;
        return (space.TransformPoint(min), space.TransformPoint(min + size - new System.Numerics.Vector2(0f, topClear)));
    }
}
